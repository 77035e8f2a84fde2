/*
 * Turns a random template into a named bot at a given place. The order matters: the copy is
 * parented, moved with its mover switched off, made to pass through players, and only then named
 * and given the scene points, which its controller needs by the time it starts.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Game.Bots.Configs;
using Game.Bots.Names;
using Game.Extensions;

namespace Game.Bots;

/// <summary>Builds a copy of a random template of the spawner's settings, names it and gives it the scene's points.</summary>
public sealed class BotFactory(IBotNamesService botNamesService, BotSpawnerConfig botSpawnerConfig, IBotFSMScenePointsProvider? pointsProvider)
    : IBotFactory
{
    private readonly IBotNamesService _botNamesService = botNamesService;
    private readonly BotSpawnerConfig _botSpawnerConfig = botSpawnerConfig;
    private readonly IBotFSMScenePointsProvider? _pointsProvider = pointsProvider;

    /// <summary>
    /// Returns null after logging when there is no template or the copy carries no Bot; the spawner
    /// then leaves that bot out of its list.
    /// </summary>
    public Bot? Create(Vector3 pos, Quaternion rotation, Transform? parent)
    {
        if (_botSpawnerConfig.Templates.GetRandom() is not { } template)
        {
            Log.Error("[Bots] The spawner has no bot templates.");
            return null;
        }
        var go = Prefabs.Instantiate(template);
        if (go?.GetComponent<Bot>() is not { } bot)
        {
            if (go is not null)
            {
                Log.Error($"[Bots] The template '{template}' carries no bot.");
                GameObject.Destroy(go);
            }
            return null;
        }
        if (parent is not null)
            go.Transform.SetParent(parent, worldPositionStays: false);
        // A teleport: the mover must wake up at the new place, not slide there from the template's.
        var mover = go.GetComponent<Engine.Physics.CharacterMover>();
        if (mover is not null)
            mover.Enabled = false;
        // Set after parenting, because the new parent would otherwise shift the bot away from this
        // position.
        go.Transform.Position = pos;
        go.Transform.Rotation = rotation;
        if (mover is not null)
            mover.Enabled = true;
        BotPhysics.PassThroughPlayers(go);
        // An empty name counts as none, so a generated one takes its place.
        var name = _botNamesService.TryGetName(out var given) && given.Length > 0 ? given : _botNamesService.GetGeneratedName();
        bot.InitByFabric(name, _pointsProvider);
        return bot;
    }
}
