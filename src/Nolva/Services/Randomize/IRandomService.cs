using System.Numerics;

namespace Nolva.Services.Randomize;

/// <summary>Random draws for game code. Every result is written to the debug log when the settings ask for it.</summary>
public interface IRandomService : INolvaService
{
    /// <summary>An integer in [min, max); min when the two are equal.</summary>
    int GetRange(int min, int max);

    /// <summary>min + u × (max − min) with u uniform in [0, 1).</summary>
    float GetRange(float min, float max);

    double GetRange(double min, double max);

    /// <summary>range.X + u × (range.Y − range.X).</summary>
    float GetRange(Vector2 range);

    /// <summary>An integer in [min, max], both ends included.</summary>
    int GetRangeWithStrict(int min, int max);

    bool GetBool();

    /// <summary>True when a strict draw in [min, max] is at most <paramref name="value"/>.</summary>
    bool GetBoolWithStrictByValue(int value, int min, int max);

    bool GetBoolWithStrictByValue(float value, int min, int max);

    bool GetBoolWithStrictByValue(double value, int min, int max);

    float GetAngle(float min, float max);

    /// <summary>A uniform point in the disc of the given radius (x and y; z is 0).</summary>
    Vector2 GetInsideUnitCircle(float radius);

    /// <summary>A uniform point in the ball of the given radius.</summary>
    Vector3 GetInsideUnitSphere(float radius);

    string GetUid();

    string GetUidWithPrefix(string prefix);

    string GetName(int lengthName);

    string GetNameWithPrefix(string prefix, int lengthName);

    string GetNicknameFromList();
}
