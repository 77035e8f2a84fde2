using System.Text;
using Game.Bots.Configs;

namespace Game.Bots.Names;

/// <summary>
/// Hands out the names of a list, each once, in the game's language; when the list runs out, names of 1 to 10
/// random letters and digits of that language's alphabet.
/// </summary>
public sealed class BotNamesService : IBotNamesService
{
    public const string RussianAlphabet = "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдеёжзийклмнопрстуфхцчшщъыьэюя" + Digits;
    public const string EnglishAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz" + Digits;
    public const int MaxGeneratedLength = 10;
    private const string Digits = "0123456789";

    private readonly NameVariant[] _nameVariants;
    private readonly List<NameVariant> _freeNames;
    private readonly Func<bool> _isRussian;
    private readonly StringBuilder _builder = new(MaxGeneratedLength);

    public BotNamesService(NameVariant[] nameVariants, Func<bool>? isRussian = null)
    {
        _nameVariants = nameVariants;
        _freeNames = [.. nameVariants];
        _isRussian = isRussian ?? BotLanguage.IsRussian;
    }

    /// <summary>The whole list, given or not.</summary>
    public IReadOnlyList<NameVariant> NameVariants => _nameVariants;

    public int FreeCount => _freeNames.Count;

    public bool TryGetName(out string name)
    {
        name = "";
        if (_freeNames.Count == 0)
            return false;
        // Taken out once given, so no two bots of a scene share a name.
        var index = BotRandom.Source.Next(_freeNames.Count);
        var variant = _freeNames[index];
        _freeNames.RemoveAt(index);
        name = _isRussian() ? variant._ruName : variant._enName;
        return true;
    }

    public string GetGeneratedName()
    {
        var alphabet = _isRussian() ? RussianAlphabet : EnglishAlphabet;
        var length = BotRandom.Range(1, MaxGeneratedLength + 1);
        _builder.Clear();
        for (var i = 0; i < length; i++)
            _builder.Append(alphabet[BotRandom.Source.Next(alphabet.Length)]);
        return _builder.ToString();
    }

    /// <summary>A name from the list while one is left, else a generated one.</summary>
    public string NextName() => TryGetName(out var name) && name.Length > 0 ? name : GetGeneratedName();
}
