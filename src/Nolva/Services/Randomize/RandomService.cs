/*
 * Turns one Random instance into ranges, booleans, points and names, and also hands out Guid ids.
 * Numeric draws advance that shared generator, so adding, removing or reordering calls changes the
 * values that later calls get under the same seed. Names and nicknames pick their indexes through
 * the integer GetRange, and results are reported through Log.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Core;
using Nolva.Extensions;

namespace Nolva.Services.Randomize;

/// <summary>
/// The framework's random draws. The generator comes from the engine's seeded streams, so a run started with a
/// fixed seed draws the same values again.
/// </summary>
public sealed class RandomService : ServiceBase, IRandomService
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly string _sourceSettings = "Nolva/RandomSettings";
    private readonly RandomSettings _settings;
    private readonly Random _random;

    /// <summary>Creates the service over its settings asset (defaults when the asset is missing).</summary>
    public RandomService()
    {
        _settings = ResourcesExtensions.LoadResources<RandomSettings>(_sourceSettings) ?? new RandomSettings();
        _random = GameRandom.Create("random-service");
    }

    /// <summary>
    /// Takes the generator from the caller, so a Random with a known seed gives a known sequence.
    /// </summary>
    internal RandomService(RandomSettings settings, Random random)
    {
        _settings = settings;
        _random = random;
    }

    /// <inheritdoc/>
    public int GetRange(int min, int max)
    {
        if (min > max)
            throw new ArgumentOutOfRangeException(nameof(max), $"Range '{min}, {max}' is empty.");
        // The upper bound is exclusive: (2, 5) gives 2, 3 or 4. Equal bounds return without a
        // draw, so the generator does not advance.
        var result = min == max ? min : _random.Next(min, max);
        LogRange(result, min, max);
        return result;
    }

    /// <inheritdoc/>
    public float GetRange(float min, float max)
    {
        // The order of the bounds is not checked. Reversed bounds simply run downwards: (10, 4)
        // with a draw of 0.5 gives 7.
        var result = min + (float)_random.NextDouble() * (max - min);
        LogRange(result, min, max);
        return result;
    }

    /// <inheritdoc/>
    public double GetRange(double min, double max)
    {
        var result = min + _random.NextDouble() * (max - min);
        LogRange(result, min, max);
        return result;
    }

    /// <inheritdoc/>
    public float GetRange(Vector2 range) => GetRange(range.X, range.Y);

    /// <inheritdoc/>
    public int GetRangeWithStrict(int min, int max)
    {
        if (min > max)
            throw new ArgumentOutOfRangeException(nameof(max), $"Range '{min}, {max}' is empty.");
        // NextInt64 takes an exclusive bound one past max, which int.MaxValue could not hold.
        var result = (int)_random.NextInt64(min, (long)max + 1);
        // For (1, 3) the draw above runs over 1 to 4 exclusive, so it gives 1, 2 or 3.
        Log("Random result '{0}', strict range '{1}, {2}'", result, min, max);
        return result;
    }

    /// <inheritdoc/>
    public bool GetBool()
    {
        var result = _random.Next(0, 2) == 1;
        Log("Random result '{0}', strict range 'TRUE, FALSE'", result);
        return result;
    }

    /// <inheritdoc/>
    public bool GetBoolWithStrictByValue(int value, int min, int max) => StrictByValue(value, min, max);

    /// <inheritdoc/>
    public bool GetBoolWithStrictByValue(float value, int min, int max) => StrictByValue(value, min, max);

    /// <inheritdoc/>
    public bool GetBoolWithStrictByValue(double value, int min, int max) => StrictByValue(value, min, max);

    /// <inheritdoc/>
    public float GetAngle(float min, float max) => GetRange(min, max);

    /// <inheritdoc/>
    public Vector2 GetInsideUnitCircle(float radius)
    {
        // The square root keeps the density even across the disc instead of crowding the centre.
        var distance = MathF.Sqrt((float)_random.NextDouble());
        var angle = (float)(_random.NextDouble() * Math.Tau);
        // A draw of 0.25 gives distance 0.5, so a quarter of the points fall within half the
        // radius, which is a quarter of the disc's area.
        var unit = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
        var result = unit * radius;
        Log("Random result '{0}', inside unit circle '{1}', radius '{2}'", result, unit, radius);
        return result;
    }

    /// <inheritdoc/>
    public Vector3 GetInsideUnitSphere(float radius)
    {
        Vector3 unit;
        // Draws points in a cube and retries those outside the ball, which keeps the density even.
        // The ball fills about 52% of the cube, so it takes about two tries on average. Each try
        // uses three draws, so the number taken from the generator varies.
        do
        {
            unit = new Vector3(Signed(), Signed(), Signed());
        }
        while (unit.LengthSquared() > 1f);
        var result = unit * radius;
        Log("Random result '{0}', inside unit sphere '{1}', radius '{2}'", result, unit, radius);
        return result;
    }

    /// <inheritdoc/>
    public string GetUid()
    {
        // Guid.NewGuid does not use the seeded generator, so ids differ between runs with the same
        // seed and do not shift other draws.
        var result = Guid.NewGuid().ToString();
        Log("Random result '{0}'", result);
        return result;
    }

    /// <inheritdoc/>
    public string GetUidWithPrefix(string prefix)
    {
        var result = prefix + Guid.NewGuid();
        Log("Random result '{0}'", result);
        return result;
    }

    /// <inheritdoc/>
    public string GetName(int lengthName) => GetNameWithPrefix(string.Empty, lengthName);

    /// <inheritdoc/>
    public string GetNameWithPrefix(string prefix, int lengthName)
    {
        var chars = _settings.Chars;
        // A negative length counts as zero for the capacity, and the loop below then adds nothing,
        // so the result is the prefix alone.
        var name = new StringBuilder(prefix, prefix.Length + Math.Max(lengthName, 0));
        for (var i = 0; i < lengthName; i++)
            name.Append(chars[GetRange(0, chars.Length)]);
        return name.ToString();
    }

    /// <inheritdoc/>
    public string GetNicknameFromList()
    {
        var nicknames = _settings.Nicknames;
        // The settings' default list is empty, so this is reached unless the asset supplies names.
        // Without the check, GetRange(0, 0) would return 0 and the indexing would fail with a less
        // helpful error.
        if (nicknames.Length == 0)
            throw new InvalidOperationException("The nickname list in '" + _sourceSettings + "' is empty.");
        return nicknames[GetRange(0, nicknames.Length)];
    }

    /// <summary>
    /// The int, float and double overloads meet here, since double holds each int and float
    /// exactly. The draw is a whole number from min to max inclusive, and equality counts as true:
    /// value 30 in 1 to 100 succeeds 30 times in 100, and 2.5 in 1 to 4 succeeds for 1 and 2.
    /// </summary>
    private bool StrictByValue(double value, int min, int max)
    {
        var draw = _random.NextInt64(min, (long)max + 1);
        var result = draw <= value;
        Log("Random result '{0}', random <= value '{1} <= {2}'", result, draw, value);
        return result;
    }

    /// <summary>
    /// Stretches a draw from 0..1 onto -1..1, so 0.25 becomes -0.5.
    /// </summary>
    private float Signed() => (float)(_random.NextDouble() * 2.0 - 1.0);

    private void LogRange(object result, object min, object max) =>
        Log("Random result '{0}', range '{1}, {2}'", result, min, max);

    // Formats only when the debug log is on: draws happen every frame in some scenes.
    private void Log(string format, params object[] args)
    {
        // The flag is tested here, so Debug is simply passed true.
        if (_settings.Debug)
            Debug(string.Format(Invariant, format, args), true);
    }
}
