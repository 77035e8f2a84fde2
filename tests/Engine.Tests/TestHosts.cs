using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests;

/// <summary>Small builders for headless hosts over scenes made in the test.</summary>
internal static class TestHosts
{
    public static HeadlessHost WithScenes(params (string Name, Action<Scene> Build)[] scenes)
    {
        var catalog = new SceneCatalog(scenes.Select(s => (SceneBuilder)new DelegateSceneBuilder(s.Name, s.Build)).ToArray());
        return new HeadlessHost(new HostOptions { Catalog = catalog });
    }

    public static HeadlessHost Empty() => WithScenes(("Empty", _ => { }));
}
