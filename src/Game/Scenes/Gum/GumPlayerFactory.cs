using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.Gum.Bubble;
using Game.Gum.Earning;
using Game.Gum.Equipment;
using Game.Scenes.Climb;

namespace Game.Scenes.Gum;

/// <summary>The gum-mode character: the toy figure, its bubble in front of the mouth, the pets beside it.</summary>
internal static class GumPlayerFactory
{
    /// <summary>The bubble's size per gum^0.65: half a unit at 100 gum, a head-high ball at 1K, a giant at 10K.</summary>
    public static readonly Vector3 BubbleScale = new(0.025f);

    public static GameObject Create(Transform root, Vector3 feet, Transform camera, Transform shop)
    {
        var player = new GameObject("Player") { Tag = PlayerFactory.PlayerTag, Layer = Layers.Player };
        player.Transform.SetParent(root, worldPositionStays: false);
        player.Transform.Position = feet;
        var mover = player.AddComponent<CharacterMover>();
        mover.Height = 2f;
        mover.Radius = 0.45f;
        var animator = player.AddComponent<Animator>();
        player.AddComponent<HumanoidRig>();
        player.AddComponent<Game.Gum.Player.Player>();

        // The bubble grows from the mouth forward: a pivot at the lips scales, the ball sits half its size ahead.
        var pivot = GumUi.Child(player.Transform, "BubblePivot");
        pivot.Transform.LocalPosition = new Vector3(0f, 1.45f, 0.42f);
        var scale = pivot.AddComponent<GumScaleView>();
        scale._scaleMultiplier = BubbleScale;
        var ball = GumUi.Child(pivot.Transform, "Bubble");
        ball.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Sphere;
        renderer.Rim = 0.35f;
        renderer.CastsShadow = false;
        var provider = ball.AddComponent<EquippedBubbleProvider>();
        ball.AddComponent<BubbleMaterialView>()._itemProvider = provider;
        var pop = GumUi.Child(pivot.Transform, "EarnSparkle");
        pop.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        ParticleEffects.Add(pop, ParticleEffect.Sparkle);
        pop.AddComponent<EarnGumEffectExecutor>();

        var controller = player.AddComponent<CustomThirdPersonController>();
        controller.cameraTransform = camera;
        controller.animator = animator;
        controller.shop = shop;
        controller._gumScale = scale;

        var spawner = player.AddComponent<PetModelSpawner>();
        spawner._parent = player.Transform;
        spawner._spawnPoints = PlayerFactory.PetSlotPositions.Take(3).Select((at, i) =>
        {
            var slot = GumUi.Child(player.Transform, "PetSlot" + (i + 1));
            slot.Transform.LocalPosition = at;
            return slot.Transform;
        }).ToArray();
        return player;
    }
}
