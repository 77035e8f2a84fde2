namespace Game.QA;

/// <summary>Tester settings (settings/qa.json).</summary>
public sealed class QASettings
{
    /// <summary>Lets F1 open the QA console without the --dev option.</summary>
    public bool DeveloperMode;
}
