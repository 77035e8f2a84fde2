using Nolva.Services;

namespace Nolva.Services.Numbers;

/// <summary>Settings of the numbers service ("Nolva/NumbersSettings"): the step names and the two-letter alphabet.</summary>
public sealed class NumbersSettings : INolvaSettings
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;

    /// <summary>Names of the thousand steps (none, K, M, B, T).</summary>
    public string[] Names = ["", "K", "M", "B", "T"];

    /// <summary>Letters the steps past the named ones are made of.</summary>
    public string[] Alphabet = [.. "abcdefghijklmnopqrstuvwxyz".Select(c => c.ToString())];
}
