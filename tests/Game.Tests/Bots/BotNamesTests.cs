/*
 * Checks where bot names come from: first the configured list, each entry once and in the chosen
 * language, then random generation. TryGetName draws from the list alone, GetGeneratedName makes a
 * name up, and NextName falls from the first to the second once the list is spent.
 */
using Game.Bots.Configs;
using Game.Bots.Names;

namespace Game.Tests.Bots;

public class BotNamesTests
{
    private static NameVariant[] Variants(params (string Ru, string En)[] names) =>
        names.Select(n => new NameVariant { _ruName = n.Ru, _enName = n.En }).ToArray();

    [Theory]
    [InlineData(true, new[] { "Маша", "Ваня", "Лиса" })]
    [InlineData(false, new[] { "Masha", "Vanya", "Foxy" })]
    public void Every_name_of_the_list_is_given_once_in_the_language_then_the_list_is_spent(bool russian, string[] expected)
    {
        var names = new BotNamesService(Variants(("Маша", "Masha"), ("Ваня", "Vanya"), ("Лиса", "Foxy")), () => russian);
        var given = new List<string>();
        while (names.TryGetName(out var name))
            given.Add(name);

        // Both sides are sorted because the order in which names are handed out is not part of the
        // rule.
        Assert.Equal(expected.Order(), given.Order());
        Assert.False(names.TryGetName(out var none));
        Assert.Equal("", none);
        // Spending names leaves the configured list at its full length; a failed try yields an
        // empty string, not null.
        Assert.Equal(3, names.NameVariants.Count);
    }

    [Theory]
    [InlineData(true, BotNamesService.RussianAlphabet, 76)]
    [InlineData(false, BotNamesService.EnglishAlphabet, 62)]
    public void Generated_names_are_1_to_10_characters_of_the_languages_letters_and_digits(bool russian, string alphabet, int size)
    {
        var names = new BotNamesService([], () => russian);
        var lengths = new HashSet<int>();
        var used = new HashSet<char>();
        // If lengths and characters are drawn evenly, 2000 names hold about 11,000 characters, so
        // missing one of 76 by chance is practically impossible.
        for (var i = 0; i < 2000; i++)
        {
            var name = names.GetGeneratedName();
            lengths.Add(name.Length);
            used.UnionWith(name);
        }

        Assert.Equal(size, alphabet.Length);
        Assert.Equal(Enumerable.Range(1, 10).ToHashSet(), lengths);
        // Every character of the alphabet turns up, and nothing else.
        Assert.Equal(alphabet.ToHashSet(), used);
    }

    [Fact]
    public void Fewer_names_than_bots_fall_back_to_generated_names()
    {
        var names = new BotNamesService(Variants(("Маша", "Masha")), () => false);

        var given = Enumerable.Range(0, 4).Select(_ => names.NextName()).ToList();

        Assert.Equal("Masha", given[0]);
        Assert.All(given.Skip(1), n => Assert.True(n.Length is >= 1 and <= 10 && n.All(BotNamesService.EnglishAlphabet.Contains), n));
    }
}
