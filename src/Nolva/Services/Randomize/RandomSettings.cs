namespace Nolva.Services.Randomize;

/// <summary>Settings of the random service ("Nolva/RandomSettings").</summary>
public sealed class RandomSettings : INolvaSettings
{
    public bool Debug;

    /// <summary>The alphabet that generated names draw from.</summary>
    public string Chars = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Short player handles for <see cref="IRandomService.GetNicknameFromList"/>.</summary>
    public string[] Nicknames = [];
}
