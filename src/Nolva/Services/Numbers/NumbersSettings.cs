using Nolva.Services;

namespace Nolva.Services.Numbers;

/// <summary>Settings of the numbers service ("Nolva/NumbersSettings"): the step names and the two-letter alphabet.</summary>
public sealed class NumbersSettings : INolvaSettings
{
    public bool Debug;
    public string[] Names = ["", "K", "M", "B", "T"];
    public string[] Alphabet = [.. "abcdefghijklmnopqrstuvwxyz".Select(c => c.ToString())];
}
