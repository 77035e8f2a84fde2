namespace Nolva.Services.Analytics.GoogleAnalytics;

public enum FirebaseParameterKind
{
    Text,
    Integer,
    Floating,
}
