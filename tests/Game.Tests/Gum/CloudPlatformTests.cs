/*
 * Checks how a one-way cloud treats a character by running the real physics for a set number of
 * frames and then reading positions, grounding and whether the cloud ignores the mover. The two
 * movement tests get ground, cloud and character from Build, and Body pushes the character along
 * every frame. The other two tests make their own object to look at the cap laid over a mesh and
 * at a cloud with no collider. A GumWorld is opened before any object is created and is disposed
 * when the test ends.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Gum.Clouds;

namespace Game.Tests.Gum;

public class CloudPlatformTests
{
    /// <summary>A capsule moved by a set velocity with optional gravity, like a character's controller.</summary>
    private sealed class Body : Component
    {
        public Vector3 Velocity;
        public float Gravity = -9.81f;
        public CharacterMover? Mover;

        /// <summary>
        /// The mover is looked up once here, so it has to be on the object before Body is added;
        /// Build adds them in that order.
        /// </summary>
        protected override void Awake() => Mover = GameObject.GetComponent<CharacterMover>();

        protected override void Update()
        {
            // On the ground the fall speed is held near -2 instead of growing with gravity, and
            // the small downward push keeps the mover in contact with the surface.
            if (Mover!.IsGrounded && Velocity.Y < 0f)
                Velocity.Y = -2f;
            Velocity.Y += Gravity * Time.DeltaTime;
            Mover.Move(Velocity * Time.DeltaTime);
        }
    }

    private const float CloudY = 3f;
    /// <summary>
    /// Half of the cloud's 0.6 height above its centre: 3 + 0.3 = 3.3.
    /// </summary>
    private const float Top = CloudY + 0.3f;

    private static (CloudPlatform Cloud, Body Body) Build(Vector3 feet, Vector3 velocity, float gravity = -9.81f)
    {
        var ground = new GameObject("Ground");
        // A box one unit high centred at -0.5 puts the walking surface at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        ground.AddComponent<BoxCollider>();
        var cloud = new GameObject("Cloud");
        cloud.Transform.Position = new Vector3(0f, CloudY, 0f);
        cloud.Transform.LocalScale = new Vector3(4f, 0.6f, 3f);
        cloud.AddComponent<BoxCollider>();
        var platform = cloud.AddComponent<CloudPlatform>();
        var character = new GameObject("Character");
        character.Transform.Position = feet;
        var mover = character.AddComponent<CharacterMover>();
        mover.Height = 2f;
        mover.Radius = 0.45f;
        var body = character.AddComponent<Body>();
        body.Velocity = velocity;
        body.Gravity = gravity;
        return (platform, body);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, "below")] // jumps up through the cloud and lands on it
    [InlineData(0f, 6f, 0f, "above")] // drops onto it
    public void A_character_passes_up_through_a_cloud_and_stands_on_it(float x, float y, float jump, string from)
    {
        using var world = new GumWorld();
        // A jump at 10 against 9.81 peaks near 100 / 19.62 = 5.1, well above the top at 3.3, so
        // the first row has room to come down onto the cloud.
        var (cloud, body) = Build(new Vector3(x, y, 0f), new Vector3(0f, jump, 0f));
        var rose = 0f;
        for (var i = 0; i < 240; i++)
        {
            world.Host.RunFrames(1);
            // The peak is gathered frame by frame because the character has already settled on the
            // cloud by the last one.
            rose = MathF.Max(rose, body.Transform.Position.Y);
        }
        Assert.True(rose > Top, from);
        Assert.Equal(Top, body.Transform.Position.Y, 1);
        Assert.True(body.Mover!.IsGrounded);
        Assert.False(cloud.IsIgnoring(body.Mover));
    }

    [Fact]
    public void A_character_walking_into_the_side_without_rising_is_stopped_by_it()
    {
        using var world = new GumWorld();
        // The feet start at 2 and the capsule is 2 high, so it spans 2 to 4 and meets the cloud's
        // side, which spans 2.7 to 3.3. Without gravity the vertical speed stays 0.
        var (cloud, body) = Build(new Vector3(-5f, CloudY - 1f, 0f), new Vector3(3f, 0f, 0f), gravity: 0f);
        world.Host.RunFrames(180);
        // The cloud's side is at x = -2 and the radius is 0.45, so the centre should stop near
        // -2.45; unhindered it would have gone far past the cloud.
        Assert.InRange(body.Transform.Position.X, -3f, -2f);
        Assert.False(cloud.IsIgnoring(body.Mover!));
    }

    [Fact]
    public void A_non_convex_mesh_gets_a_thin_box_cap_sized_in_the_platform_space_with_its_top_level_with_the_mesh()
    {
        using var world = new GumWorld();
        var cloud = new GameObject("MeshCloud");
        // Kept inactive until the mesh and the convex flag are set, so that the platform wakes
        // with a finished collider.
        cloud.SetActive(false);
        cloud.Transform.Position = new Vector3(1f, 5f, 2f);
        cloud.Transform.LocalScale = new Vector3(2f, 1f, 4f);
        var mesh = new MeshData();
        // The upper quad lies at 0.5 and the lower at -0.5; with the object at y = 5 and a Y scale
        // of 1, the top to match is 5.5. The X and Z scales turn the 2 by 2 quad into 4 by 8,
        // which shows whether the cap allows for scale.
        mesh.AddQuad(new Vector3(-1f, 0.5f, -1f), new Vector3(-1f, 0.5f, 1f), new Vector3(1f, 0.5f, 1f), new Vector3(1f, 0.5f, -1f));
        mesh.AddQuad(new Vector3(-1f, -0.5f, -1f), new Vector3(1f, -0.5f, -1f), new Vector3(1f, -0.5f, 1f), new Vector3(-1f, -0.5f, 1f));
        var collider = cloud.AddComponent<MeshCollider>();
        collider.Mesh = mesh;
        collider.Convex = false;
        var platform = cloud.AddComponent<CloudPlatform>();
        cloud.SetActive(true);
        world.Host.RunFrames(1);

        var cap = cloud.Transform.Find(CloudPlatform.CapName)!.GameObject.GetComponent<BoxCollider>()!;
        var meshBounds = collider.Bounds;
        Assert.Same(cap, platform.surface);
        Assert.Equal(meshBounds.Max.Y, cap.Bounds.Max.Y, 3);
        Assert.Equal(platform.capThickness, cap.Bounds.Size.Y, 3);
        Assert.Equal(meshBounds.Size.X, cap.Bounds.Size.X, 3);
        Assert.Equal(meshBounds.Size.Z, cap.Bounds.Size.Z, 3);
    }

    [Fact]
    public void A_cloud_without_a_collider_logs_and_stays_off()
    {
        using var world = new GumWorld();
        var platform = new GameObject("Bare").AddComponent<CloudPlatform>();
        // No frame is run first: the component has to switch itself off while it is being added.
        Assert.False(platform.Enabled);
        Assert.Contains(world.Errors, e => e.Contains("[CloudOneWay_NoTrigger]"));
    }
}
