using System.Numerics;

namespace Nolva.Services.Randomize;

/// <summary>Random draws for game code. Every result is written to the debug log when the settings ask for it.</summary>
public interface IRandomService : INolvaService
{
    /// <summary>An integer in [min, max); min when the two are equal.</summary>
    int GetRange(int min, int max);

    /// <summary>min + u × (max − min) with u uniform in [0, 1).</summary>
    float GetRange(float min, float max);

    /// <summary>A number in min..max.</summary>
    double GetRange(double min, double max);

    /// <summary>range.X + u × (range.Y − range.X).</summary>
    float GetRange(Vector2 range);

    /// <summary>An integer in [min, max], both ends included.</summary>
    int GetRangeWithStrict(int min, int max);

    /// <summary>True or false, evenly.</summary>
    bool GetBool();

    /// <summary>True when a strict draw in [min, max] is at most <paramref name="value"/>.</summary>
    bool GetBoolWithStrictByValue(int value, int min, int max);

    /// <summary>True when a draw in min..max comes out below <paramref name="value"/>.</summary>
    bool GetBoolWithStrictByValue(float value, int min, int max);

    /// <summary>True when a draw in min..max comes out below <paramref name="value"/>.</summary>
    bool GetBoolWithStrictByValue(double value, int min, int max);

    /// <summary>An angle in min..max, degrees.</summary>
    float GetAngle(float min, float max);

    /// <summary>A uniform point in the disc of the given radius (x and y; z is 0).</summary>
    Vector2 GetInsideUnitCircle(float radius);

    /// <summary>A uniform point in the ball of the given radius.</summary>
    Vector3 GetInsideUnitSphere(float radius);

    /// <summary>A new unique id.</summary>
    string GetUid();

    /// <summary>A new unique id after <paramref name="prefix"/>.</summary>
    string GetUidWithPrefix(string prefix);

    /// <summary>A made-up name of <paramref name="lengthName"/> letters.</summary>
    string GetName(int lengthName);

    /// <summary>A made-up name after <paramref name="prefix"/>.</summary>
    string GetNameWithPrefix(string prefix, int lengthName);

    /// <summary>A nickname from the list.</summary>
    string GetNicknameFromList();
}
