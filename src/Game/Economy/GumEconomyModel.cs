using Game.Gum.Bubble;
using Game.Gum.DependencyInjection;
using Game.Gum.Earning;
using Game.Gum.Egg;
using Game.Gum.Gum;
using Game.Gum.GumPet;
using Game.Scenes.Gum;

namespace Game.Economy;

/// <summary>
/// The gum mode played by a simple player through the game's own catalogues and exchange: it presses the earn
/// button until the worn gum is full, trades the gum at the scene's rate, and buys the cheapest thing it still lacks
/// (the next gum, the next bubble, the first pet of an egg not hatched yet); with everything had it hatches the
/// dearest egg it can afford. The best pets are worn.
/// </summary>
public sealed class GumEconomyModel
{
    public const string Mode = "gum";
    public const int PetSlots = 3;

    private readonly PlayerModel _player;
    private readonly IReadOnlyList<GumData> _gums;
    private readonly IReadOnlyList<BubbleData> _bubbles;
    private readonly IReadOnlyList<EggData> _eggs;
    private readonly List<Pet> _ownedPets = [];
    private readonly HashSet<string> _hatchedEggs = [];
    private readonly List<EconomyMilestone> _reached = [];
    private int _gum;
    private int _bubble;
    private long _money;
    private long _exchanges;

    /// <summary>Pets are drawn from <see cref="Engine.Core.GameRandom.Shared"/>: seed it first for a repeatable run.</summary>
    public GumEconomyModel(PlayerModel player)
    {
        _player = player;
        _gums = GumCatalogs.Gums().ItemDatas;
        _bubbles = GumCatalogs.Bubbles().ItemDatas;
        _eggs = GumCatalogs.Eggs(GumCatalogs.Pets()).ItemDatas;
    }

    /// <summary>Every milestone of the mode in chain order (the free first gum and bubble are not milestones).</summary>
    public IEnumerable<(string Chain, string Name)> AllMilestones() =>
        _gums.Skip(1).Select(g => ("gum", g.Type))
            .Concat(_bubbles.Skip(1).Select(b => ("bubble", b.Type)))
            .Concat(_eggs.Select(e => ("gum egg", e.Type)));

    public IReadOnlyList<EconomyMilestone> Play(double seconds)
    {
        if (_gums.Count == 0 || _bubbles.Count == 0)
            return _reached;
        var time = 0.0;
        while (true)
        {
            var worn = Worn();
            var income = Math.Max(1, _bubbles[_bubble].Income + worn.Sum(p => (long)Math.Max(0, p.Income)));
            var capacity = _gums[_gum].MaxCurrency;
            var presses = (capacity + income - 1) / income;
            time += presses / _player.PressesPerSecond + _player.ExchangeTripSeconds;
            if (time > seconds)
                break;
            _exchanges++;
            _money = Game.Gum.Currency.Currency.SaturatingAdd(_money, ExchangeMath.Money(worn.Select(p => p.Multiplier), GumScene.GumToMoneyMultiplier, capacity));
            while (BuyCheapestMissing(time) || HatchWithSurplus())
            {
            }
        }
        return _reached;
    }

    private List<Pet> Worn() => [.. _ownedPets.OrderByDescending(p => p.Multiplier).Take(PetSlots)];

    private bool BuyCheapestMissing(double time)
    {
        var options = new List<(string Chain, string Name, long Price, Action Take)>();
        if (_gum + 1 < _gums.Count)
            options.Add(("gum", _gums[_gum + 1].Type, _gums[_gum + 1].Price, () => _gum++));
        if (_bubble + 1 < _bubbles.Count)
            options.Add(("bubble", _bubbles[_bubble + 1].Type, _bubbles[_bubble + 1].Price, () => _bubble++));
        if (_eggs.FirstOrDefault(e => !_hatchedEggs.Contains(e.Type)) is { } egg)
            options.Add(("gum egg", egg.Type, egg.Price, () => Hatch(egg)));
        if (options.Count == 0)
            return false;
        var cheapest = options.MinBy(o => o.Price);
        if (cheapest.Price > _money)
            return false;
        _money -= cheapest.Price;
        cheapest.Take();
        if (cheapest.Chain == "gum egg")
            _hatchedEggs.Add(cheapest.Name);
        _reached.Add(new EconomyMilestone(Mode, cheapest.Chain, cheapest.Name, time, _exchanges));
        return true;
    }

    private bool HatchWithSurplus()
    {
        if (_gum + 1 < _gums.Count || _bubble + 1 < _bubbles.Count || _eggs.Any(e => !_hatchedEggs.Contains(e.Type)))
            return false;
        var egg = _eggs.Where(e => e.Price <= _money).MaxBy(e => e.Price);
        if (egg is null)
            return false;
        _money -= egg.Price;
        Hatch(egg);
        return true;
    }

    private void Hatch(EggData data)
    {
        // The game's own draw, from the run's seeded shared generator.
        var egg = new Egg(data);
        if (egg.CanHatch && egg.GetRandomPetData() is { } pet)
            _ownedPets.Add(new Pet(pet, false));
    }
}
