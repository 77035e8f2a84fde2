/*
 * Checks loading of JSON assets by resource path, both one at a time and a whole folder. The tests
 * write assets into a ResourceFolder and read them back through ResourcesExtensions. A missing
 * asset does not throw: it gives null or an empty sequence and leaves one error line with a hint.
 */
using Nolva.Extensions;
using Nolva.Infrastructure;
using Nolva.Services.EventBus;
using Nolva.Tests.Support;

namespace Nolva.Tests.Extensions;

public sealed class ResourcesExtensionsTests : IDisposable
{
    private readonly LogCapture _log = new();
    /// <summary>
    /// Starts without the service settings, since the first test needs NolvaSettings to be absent.
    /// </summary>
    private readonly ResourceFolder _folder = new(copyServiceSettings: false);

    public void Dispose()
    {
        _folder.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void MissingSettingsAssetGetsTheResolveHint()
    {
        Assert.Null(ResourcesExtensions.LoadResources<NolvaSettings>("NolvaSettings"));
        Assert.Equal(
            ["Resource file 'Assets/Resources/NolvaSettings' not found. Select 'Assets/Resources/NolvaSettings', enter checkbox on the service you need and click 'Nolva SDK -> Resolve'"],
            _log.Errors);
    }

    [Fact]
    public void MissingDataAssetGetsTheCreateHint()
    {
        Assert.Null(ResourcesExtensions.LoadResources<Record>("Pets/Cat"));
        // The folder form returns an empty sequence rather than null, so callers can loop over it
        // without a check. Its message says "files" where the single form says "file".
        Assert.Empty(ResourcesExtensions.LoadResourcesAll<Record>("Pets"));
        Assert.Equal(
            ["Resource file 'Assets/Resources/Pets/Cat' not found. Create resource file on path 'Assets/Resources/Pets/Cat'",
             "Resource files 'Assets/Resources/Pets' not found. Create resource file on path 'Assets/Resources/Pets'"],
            _log.Errors);
    }

    [Fact]
    public void LoadsWhatIsThere()
    {
        _folder.WriteText("Pets/Cat", "{\"Name\":\"Cat\"}");
        _folder.WriteText("Pets/Dog", "{\"Name\":\"Dog\"}");
        _folder.Write("Nolva/EventBusSettings", new EventBusSettings { Debug = true });

        // The comparison is ordered, so Cat has to come before Dog in the result.
        Assert.Equal(["Cat", "Dog"], ResourcesExtensions.LoadResourcesAll<Record>("Pets").Select(r => r.Name));
        Assert.True(ResourcesExtensions.LoadResources<EventBusSettings>("Nolva/EventBusSettings")!.Debug);
        Assert.Empty(_log.Errors);
    }

    public sealed class Record
    {
        public string Name = "";
    }
}
