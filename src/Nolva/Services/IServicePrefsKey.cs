namespace Nolva.Services;

/// <summary>A settings asset whose service writes preference keys starting with <see cref="PrefsKey"/>.</summary>
public interface IServicePrefsKey
{
    /// <summary>The preference key the service stores its values under.</summary>
    string PrefsKey { get; }
}
