/*
 * Checks on real pixels when the renderer takes up changes to a mesh built in code. The scene
 * holds a valid quad over the centre of the view and a broken mesh off to its side. The test
 * recolours the quad, captures before and after marking it changed, and then runs more frames to
 * check that the broken mesh is reported just once. A memory sink added to the shared log collects
 * the errors.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Raylib.Tests;

/// <summary>Meshes built in code: uploaded once, uploaded again when their version changes, refused when broken.</summary>
public sealed class CustomMeshRenderTests
{
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Blue = new(0, 0, 255);

    [WindowFact]
    public void A_code_built_mesh_is_redrawn_from_its_new_data_only_after_its_version_changes()
    {
        var mesh = Quad(Red);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var scene = new DelegateSceneBuilder("Custom", _ =>
            {
                new GameObject("Camera").AddComponent<Camera>();
                Place("Quad", mesh, new Vector3(0f, 0f, 4f));
                // Index 7 points past its three vertices: skipped with one error, the rest still draws.
                var broken = new MeshData();
                broken.Positions.AddRange([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)]);
                broken.Indices.AddRange([0, 1, 7]);
                // Its vertices lie between x = 2 and x = 3, clear of the centre pixel that the
                // colour checks read.
                Place("Broken", broken, new Vector3(2f, 0f, 4f));
            });
            using var window = SceneWindow.Open(scene, frames: 3);
            Assert.True(Pixels.Near(Centre(window.Capture()), Red, 8));

            // Edits the data in place without touching the version, so the next capture must still
            // show the red that was uploaded before.
            SetColors(mesh, Blue);
            Assert.True(Pixels.Near(Centre(window.Capture()), Red, 8), "re-uploaded without a version change");

            mesh.MarkChanged();
            Assert.True(Pixels.Near(Centre(window.Capture()), Blue, 8), "not re-uploaded after MarkChanged");

            // Runs further frames with the broken mesh still in the scene: an error logged per
            // frame would give several matching lines and fail the Single check.
            window.Window.Run(window.Host);
            Assert.Single(log.Lines(LogKind.Error), line => line.Contains("'Broken'"));
        }
        finally
        {
            // The log is shared by the whole process, so the sink is removed even when an
            // assertion fails.
            Log.RemoveSink(log);
        }
    }

    private static Color Centre(CapturedFrame frame) => frame.GetPixel(frame.Width / 2, frame.Height / 2);

    private static MeshData Quad(Color color)
    {
        var mesh = new MeshData();
        // Seen from a camera looking along +z, these corners run clockwise from the bottom left,
        // which makes this the visible side. Reversed, the quad would be culled and the centre
        // pixel would miss it.
        mesh.AddQuad(new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0), color);
        return mesh;
    }

    private static void SetColors(MeshData mesh, Color color)
    {
        for (var i = 0; i < mesh.Colors.Count; i++)
            mesh.Colors[i] = color;
    }

    private static void Place(string name, MeshData mesh, Vector3 position)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = position;
        var renderer = gameObject.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Custom;
        renderer.Mesh = mesh;
        // Unlit keeps the pixels close to the vertex colours, so a tolerance of 8 is enough.
        renderer.Unlit = true;
    }
}
