namespace Nolva.Services.Randomize;

/// <summary>Settings of the random service ("Nolva/RandomSettings").</summary>
public sealed class RandomSettings : INolvaSettings
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;

    /// <summary>The alphabet that generated names draw from.</summary>
    public string Chars = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Short player handles for <see cref="IRandomService.GetNicknameFromList"/>.</summary>
    public string[] Nicknames = [];
}
