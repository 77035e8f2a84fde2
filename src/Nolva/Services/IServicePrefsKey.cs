namespace Nolva.Services;

/// <summary>A settings asset whose service writes preference keys starting with <see cref="PrefsKey"/>.</summary>
public interface IServicePrefsKey
{
    string PrefsKey { get; }
}
