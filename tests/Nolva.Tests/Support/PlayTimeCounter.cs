using Nolva.Services;
using Nolva.Services.SaveLoad;

namespace Nolva.Tests.Support;

public interface IPlayTimeCounter : IProjectService;

/// <summary>A save participant like the statistics service: adds one second to the record per save.</summary>
public sealed class PlayTimeCounter : ServiceBase, IPlayTimeCounter, ISavedProgress<ProgressData>
{
    private ISaveLoadService<ProgressData>? _saveLoad;

    public long StartedFrom { get; private set; } = -1;

    public int Updates { get; private set; }

    public override void Inject() => _saveLoad = GetService<ISaveLoadService<ProgressData>>();

    public override void Init() => StartedFrom = _saveLoad!.GetProgressData().PlayTimeSec;

    public void UpdateProgress(ref ProgressData data)
    {
        Updates++;
        data.PlayTimeSec += 1;
    }
}
