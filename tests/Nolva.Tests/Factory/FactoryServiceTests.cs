/*
 * Checks how the factory creates scene objects from component types and copies registered
 * templates. The constructor registers a "Coin" template that carries a Marker but no Other, so
 * asking for Other exercises the failure path. The tests look at the returned component, at the
 * objects left in the world and at the exact log lines.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Nolva.Infrastructure;
using Nolva.Services.Factory;
using Nolva.Tests.Support;

namespace Nolva.Tests.Factory;

public sealed class FactoryServiceTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly BootstrapSession _session = new(new NolvaSettings { Logger = false });
    private readonly FactoryService _factory = new(new FactorySettings { Debug = true });

    /// <summary>
    /// Runs before each test, after the field initialisers, so the session already exists when the
    /// template is registered. Clearing the log last leaves only the lines of the test itself,
    /// which the exact comparisons need.
    /// </summary>
    public FactoryServiceTests()
    {
        Prefabs.Register("Coin", () =>
        {
            var coin = new GameObject("Coin");
            coin.AddComponent<Marker>();
            return coin;
        });
        _log.Clear();
    }

    public void Dispose()
    {
        _session.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void CreateSceneObjectCarriesTheComponentsAndTheRequestedOne()
    {
        // The type argument is added along with the listed types, gives the object its name and is
        // the component returned.
        var created = _factory.CreateSceneObject<Marker>(typeof(Other));

        Assert.Equal("Marker", created.GameObject.Name);
        Assert.NotNull(created.GameObject.GetComponent<Other>());
        Assert.Contains(_log.Infos, l => l.Contains("Marker"));
    }

    [Fact]
    public void InstantiatePlacesTheCopy()
    {
        var parent = new GameObject("Parent");
        // The position is set because the log line for a copy made under a parent shows the
        // parent's position.
        parent.Transform.Position = new Vector3(1, 2, 3);

        var top = _factory.Instantiate<Marker>("Coin")!;
        var child = _factory.Instantiate<Marker>("Coin", parent.Transform)!;
        var placed = _factory.Instantiate<Marker>("Coin", new Vector3(4, 5, 6), Quaternion.Identity)!;

        Assert.Null(top.Transform.Parent);
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(new Vector3(4, 5, 6), placed.Transform.Position);
        // The expected text formats the vectors at run time, since Vector3 takes its separator
        // from the current culture.
        Assert.Equal(
            ["Instantiate 'Coin'", $"Instantiate 'Coin' on '{new Vector3(1, 2, 3)}'", $"Instantiate 'Coin' on '{new Vector3(4, 5, 6)}'"],
            _log.Infos);
    }

    [Fact]
    public void UnknownTemplateOrMissingComponentGivesNull()
    {
        Assert.Null(_factory.Instantiate<Marker>("Nope"));
        // The template exists but lacks the component. The caller gets null in both cases and has
        // to read the error line to tell them apart.
        Assert.Null(_factory.Instantiate<Other>("Coin"));
        Assert.Equal(2, _log.Errors.Count);
    }

    [Fact]
    public void ACopyWithoutTheRequestedComponentIsDestroyedAndTheErrorNamesComponentAndTemplate()
    {
        var parent = new GameObject("Parent");

        Assert.Null(_factory.Instantiate<Other>("Coin", parent.Transform));
        Assert.Null(_factory.Instantiate<Other>("Coin", Vector3.One, Quaternion.Identity));

        // The component is looked up after the copy is made, so a failed call must also remove
        // that copy. Otherwise it would stay in the world or under the parent with nobody holding
        // a reference to it.
        Assert.Null(GameObject.Find("Coin"));
        Assert.Empty(parent.Transform.Children);
        Assert.All(_log.Errors, e => Assert.Equal("Template 'Coin' has no 'Other' component; its copy was destroyed", e));
    }

    public sealed class Marker : Component;

    public sealed class Other : Component;
}
