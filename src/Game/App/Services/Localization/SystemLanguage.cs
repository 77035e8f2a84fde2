namespace Game.App.Services.Localization;

/// <summary>Languages by their English names; stored by member name.</summary>
public enum SystemLanguage
{
    Unknown = 0,
    English,
    Russian,
    German,
    French,
    Spanish,
    Italian,
    Portuguese,
    Turkish,
    Ukrainian,
    Polish,
    Japanese,
    Korean,
    Chinese,
}
