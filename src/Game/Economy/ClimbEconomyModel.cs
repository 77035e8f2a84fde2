using Game.Climb.Climbing;
using Game.Climb.Pets;
using Game.Climb.Rewards;
using Game.Climb.Towers;
using Game.Climb.Wings;
using Game.Scenes.Climb;

namespace Game.Economy;

/// <summary>
/// The climb mode played by a simple player through the game's own rules: it climbs the highest tower it owns to the
/// top, banks on landing (declining the doubling offer), and then unlocks the next tower when its cups allow, else buys
/// the cheapest thing it still lacks (the next wing, the first egg of a tier not hatched yet) when its money allows;
/// once it has them all it hatches the dearest egg it can afford. Pets are merged in threes and the best equipped.
/// </summary>
public sealed class ClimbEconomyModel
{
    public const string Mode = "climb";

    private readonly PlayerModel _player;
    private readonly Random _random;
    private readonly TowerLayout _layout = new();
    private readonly MoneyBalance _money = new();
    private readonly CupWallet _cups = new();
    private readonly WingShop _wings;
    private readonly PetInventory _pets = new(PetInventory.DefaultSlots);
    private readonly TowerProgress _towers;
    private readonly List<PetEggData> _eggs;
    private readonly HashSet<string> _hatchedEggs = [];
    private readonly DepositCounter _deposits = new();
    private readonly Dictionary<(int Tower, string Wing, double Multiplier), (double Seconds, double Coins, double Climbed)> _climbs = [];
    private readonly List<EconomyMilestone> _reached = [];
    private WingsData? _wing;
    private long _climbCount;

    public ClimbEconomyModel(PlayerModel player, Random random, Func<string, bool> isSceneInBuild)
    {
        _player = player;
        _random = random;
        _wings = new WingShop(WingCatalog.Load());
        _towers = new TowerProgress(TowerListData.Load().towers, isSceneInBuild);
        _eggs = PetCatalog.LoadEggs();
    }

    /// <summary>Every milestone of the mode in chain order, reached or not.</summary>
    public IEnumerable<(string Chain, string Name)> AllMilestones() =>
        _towers.Towers.Skip(1).Select(t => ("tower", t.sceneName))
            .Concat(_wings.AllWings.Select(w => ("wing", w.id)))
            .Concat(_eggs.Select(e => ("egg", e.Name)));

    /// <summary>Plays until <paramref name="seconds"/> of game time have passed; returns what was reached, in order.</summary>
    public IReadOnlyList<EconomyMilestone> Play(double seconds)
    {
        var time = _player.ApproachSeconds(_layout);
        while (true)
        {
            var tower = _towers.SelectedTowerNumber;
            var (climbSeconds, coins, climbed) = Climb(tower);
            time += climbSeconds + _player.GroundSeconds(_layout);
            if (time > seconds)
                break;
            _climbCount++;
            _cups.Add(1);
            // Declining the doubling offer banks the coins as they are, so either outcome pays them once.
            var fatigueLimit = _wing is null ? float.PositiveInfinity : _wing.maxClimbHeightBeforeFatigue / Resistance(tower);
            if (_deposits.Decide(climbed, fatigueLimit, coins, tower, offerOpen: false) is DepositOutcome.Bank or DepositOutcome.Offer)
                _money.Add(coins);
            if (Spend(time))
                time += _player.ApproachSeconds(_layout);
        }
        return _reached;
    }

    private int Resistance(int tower) => Math.Max(1, _towers.Towers[tower].climbResistance);

    /// <summary>Spends cups and money as the player would after a bank; true when it moved to a new tower.</summary>
    private bool Spend(double time)
    {
        var moved = false;
        var next = _towers.GetLastUnlockedTower() + 1;
        if (next < _towers.Towers.Count && _towers.Choose(next, _cups.Count, _cups.Minus) == TowerChoice.BoughtAndEntered)
        {
            Reach("tower", _towers.Towers[next].sceneName, time);
            moved = true;
        }
        while (BuyCheapestMissing(time) || HatchWithSurplus())
        {
        }
        return moved;
    }

    private bool BuyCheapestMissing(double time)
    {
        var nextWing = _wings.AllWings.FirstOrDefault(w => !_wings.IsOwned(w.id) && _wings.IsUnlocked(w.unlockIndex));
        var nextEgg = _eggs.FirstOrDefault(e => !_hatchedEggs.Contains(e.Name));
        var wingFirst = nextWing is not null && (nextEgg is null || nextWing.price <= nextEgg.cost);
        if (wingFirst)
        {
            if (_wings.BuyOrEquip(nextWing!, _money) != WingPurchase.Bought)
                return false;
            _wing = nextWing;
            Reach("wing", nextWing!.id, time);
            return true;
        }
        if (nextEgg is null || !Hatch(nextEgg))
            return false;
        _hatchedEggs.Add(nextEgg.Name);
        Reach("egg", nextEgg.Name, time);
        return true;
    }

    // With every wing and egg tier had, the rest of the money goes into the dearest egg it covers.
    private bool HatchWithSurplus()
    {
        if (_wings.AllWings.Any(w => !_wings.IsOwned(w.id)) || _eggs.Any(e => !_hatchedEggs.Contains(e.Name)))
            return false;
        var egg = _eggs.Where(e => e.cost <= _money.Total).MaxBy(e => e.cost);
        return egg is not null && Hatch(egg);
    }

    private bool Hatch(PetEggData egg)
    {
        if (!_pets.HaveStorage())
            _pets.Delete(_pets.AllPets.Where(p => !_pets.IsEquipped(p)).MinBy(p => p.EffectiveMultiplier));
        if (PetHatcher.TryHatch(egg, _pets, _money, () => PetDraw.Roll(_random)) is not { } pet)
            return false;
        _pets.TryMerge(pet);
        _pets.EquipBest();
        return true;
    }

    /// <summary>One climb from the foot to the top of <paramref name="tower"/> with the current wing and pets.</summary>
    private (double Seconds, double Coins, double Climbed) Climb(int tower)
    {
        var multiplier = _pets.GetTotalMultiplier();
        var key = (tower, _wing?.id ?? "", multiplier);
        if (_climbs.TryGetValue(key, out var known))
            return known;
        var resistance = Resistance(tower);
        var tuning = PlayerModel.Tuning(resistance, _layout.ExitHeight);
        var wingMultiplier = _wing?.climbSpeedMultiplier ?? 1f;
        var limit = Fatigue.Limit(_wing is not null, (_wing?.maxClimbHeightBeforeFatigue ?? float.PositiveInfinity) / resistance,
            tuning.NoWingsFatigueHeightLimit);
        var earnings = new ClimbEarnings();
        earnings.Step(0, climbing: false, multiplier, resistance);
        var (height, seconds) = (0f, 0.0);
        while (height < tuning.TopExitHeight)
        {
            var fatigue = Fatigue.Evaluate(height, 0f, limit, tuning.FatigueRate, tuning.MinClimbMultiplier);
            var speed = ClimbSpeed.VerticalSpeed(1f, tuning.ClimbSpeed, fatigue.ClimbMultiplier, wingMultiplier, resistance);
            height = Math.Min(tuning.TopExitHeight, height + speed * (float)_player.FrameSeconds);
            seconds += _player.FrameSeconds;
            earnings.Step(height, climbing: true, multiplier, resistance);
        }
        var result = (seconds, earnings.SessionCoins, earnings.TotalClimbed);
        _climbs[key] = result;
        return result;
    }

    private void Reach(string chain, string name, double time) => _reached.Add(new EconomyMilestone(Mode, chain, name, time, _climbCount));
}
