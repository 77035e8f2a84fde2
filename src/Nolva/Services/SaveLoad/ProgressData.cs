namespace Nolva.Services.SaveLoad;

/// <summary>The saved progress record; stored as {"PlayTimeSec":N}.</summary>
public struct ProgressData
{
    /// <summary>Total play time in seconds.</summary>
    public long PlayTimeSec;
}
