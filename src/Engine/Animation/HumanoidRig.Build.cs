/*
 * Assembles the figure from primitive meshes hung on a tree of joint transforms, and keeps its
 * palette. Build creates the tree and fills _joints, _limbEnds and _attach, which are indexed by
 * enum value; Node makes each bare object and Mesh puts a drawn shape on one. Mesh also records
 * each renderer with its palette part, and Paint walks that list whenever a colour property
 * changes. Build doesn't call Paint itself, so parts without a fixed colour show the palette only
 * once Paint has run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

public sealed partial class HumanoidRig
{
    // Silhouette light on every part, so the figure stands out from the wall and the lawn.
    private const float FigureRim = 0.5f;

    /// <summary>
    /// Filled by Mesh. While it is empty, a colour setter just stores its value.
    /// </summary>
    private readonly List<(MeshRenderer Renderer, Part Paint)> _painted = [];
    private Color _bodyColor = new(66, 140, 255);
    private Color _skinColor = new(255, 212, 176);
    private Color _legColor = new(52, 62, 118);
    private Color _capColor = new(255, 84, 84);
    private Color _shoeColor = new(250, 250, 250);

    /// <summary>
    /// Fixed marks parts that keep the colour given at creation, such as eyes and cheeks.
    /// </summary>
    private enum Part { Body, Skin, Legs, Cap, Shoes, Fixed }

    /// <summary>Colour of the suit (body and arms); repaints at once.</summary>
    public Color BodyColor { get => _bodyColor; set { _bodyColor = value; Paint(); } }

    /// <summary>Colour of the head and hands; repaints at once.</summary>
    public Color SkinColor { get => _skinColor; set { _skinColor = value; Paint(); } }

    /// <summary>Colour of the trousers; repaints at once.</summary>
    public Color LegColor { get => _legColor; set { _legColor = value; Paint(); } }

    /// <summary>Colour of the cap; repaints at once.</summary>
    public Color CapColor { get => _capColor; set { _capColor = value; Paint(); } }

    /// <summary>Colour of the shoes; repaints at once.</summary>
    public Color ShoeColor { get => _shoeColor; set { _shoeColor = value; Paint(); } }

    private void Build()
    {
        // The pivot sits at the object's own origin, so UpdateSquash flattens the whole figure
        // towards that point and not towards the hips.
        _squashPivot = Node("Squash", Transform, Vector3.Zero);
        _root = Node("Rig", _squashPivot, new Vector3(0f, HipHeight, 0f));
        // Head and arms hang from the body and follow its lean; the legs hang from the root, so
        // leaning the body leaves them in place.
        var body = _joints[(int)RigJoint.Body] = Node("Body", _root, Vector3.Zero);
        var head = _joints[(int)RigJoint.Head] = Node("Head", body, new Vector3(0f, 0.66f, 0f));
        // Joint nodes sit where the limb turns, and the meshes are offset below them, so rotating
        // the node swings the limb from its upper end.
        _joints[(int)RigJoint.LeftArm] = Node("LeftArm", body, new Vector3(-0.42f, 0.56f, 0f));
        _joints[(int)RigJoint.RightArm] = Node("RightArm", body, new Vector3(0.42f, 0.56f, 0f));
        _joints[(int)RigJoint.LeftLeg] = Node("LeftLeg", _root, new Vector3(-0.17f, 0.02f, 0f));
        _joints[(int)RigJoint.RightLeg] = Node("RightLeg", _root, new Vector3(0.17f, 0.02f, 0f));
        // Limb ends are in the joint's own space: up from the joint for body and head, down for
        // arms and legs.
        _limbEnds[(int)RigJoint.Body] = new Vector3(0f, 0.72f, 0f);
        _limbEnds[(int)RigJoint.Head] = new Vector3(0f, 0.63f, 0f);

        // Capsules are half as wide as they are tall at unit scale, so their widths are doubled here.
        Mesh(body, "Torso", MeshShape.Capsule, new Vector3(0f, 0.32f, 0f), new Vector3(1.44f, 0.82f, 1.12f), Part.Body);
        // The belt is painted as Legs, so it changes with LegColor.
        Mesh(body, "Belt", MeshShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.74f, 0.1f, 0.58f), Part.Legs);
        Mesh(head, "Skull", MeshShape.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.68f, 0.64f, 0.64f), Part.Skin);
        Mesh(head, "Cap", MeshShape.Sphere, new Vector3(0f, 0.44f, -0.02f), new Vector3(0.72f, 0.42f, 0.7f), Part.Cap);
        // The figure faces +Z: peak, face and shoes are pushed that way, while the back mount goes
        // to -Z.
        Mesh(head, "CapPeak", MeshShape.Cylinder, new Vector3(0f, 0.43f, 0.3f), new Vector3(0.5f, 0.05f, 0.34f), Part.Cap);
        BuildFace(head);

        foreach (var (joint, side) in ((RigJoint, float)[])[(RigJoint.LeftArm, -1f), (RigJoint.RightArm, 1f)])
        {
            var arm = _joints[(int)joint];
            Mesh(arm, "Sleeve", MeshShape.Capsule, new Vector3(0f, -0.27f, 0f), new Vector3(0.46f, 0.6f, 0.46f), Part.Body);
            // The side factor mirrors x, giving -0.01 on the left and 0.01 on the right.
            Mesh(arm, "Hand", MeshShape.Sphere, new Vector3(0.01f * side, -0.6f, 0f), new Vector3(0.26f), Part.Skin);
            _limbEnds[(int)joint] = new Vector3(0f, -0.68f, 0f);
        }
        foreach (var joint in (ReadOnlySpan<RigJoint>)[RigJoint.LeftLeg, RigJoint.RightLeg])
        {
            var leg = _joints[(int)joint];
            Mesh(leg, "Leg", MeshShape.Capsule, new Vector3(0f, -0.34f, 0f), new Vector3(0.54f, 0.7f, 0.54f), Part.Legs);
            Mesh(leg, "Shoe", MeshShape.Sphere, new Vector3(0f, -0.72f, 0.07f), new Vector3(0.3f, 0.17f, 0.42f), Part.Shoes);
            _limbEnds[(int)joint] = new Vector3(0f, -0.8f, 0f);
        }

        _attach[(int)RigAttachPoint.Back] = Node("BackMount", body, new Vector3(0f, 0.45f, -0.32f));
        _attach[(int)RigAttachPoint.Overhead] = Node("OverheadMount", head, new Vector3(0f, 1.0f, 0f));
        // The pet mounts hang from the object itself, so squash and poses don't move them, unlike
        // the back and overhead mounts.
        _attach[(int)RigAttachPoint.PetLeft] = Node("PetLeftMount", Transform, new Vector3(-1.1f, 0.5f, -0.7f));
        _attach[(int)RigAttachPoint.PetRight] = Node("PetRightMount", Transform, new Vector3(1.1f, 0.5f, -0.7f));
    }

    private Transform Node(string name, Transform parent, Vector3 localPosition)
    {
        // Takes over the layer the rig's object has at this moment.
        var part = new GameObject(name) { Layer = GameObject.Layer };
        // The new object adopts the parent's space first, so the position set next counts from the
        // joint.
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = localPosition;
        return part.Transform;
    }

    private MeshRenderer Mesh(Transform parent, string name, MeshShape shape, Vector3 offset, Vector3 size, Part paint, Color? fixedColor = null)
    {
        var mesh = Node(name, parent, offset);
        // The size goes on the mesh's own node. Scaling the joint instead would stretch everything
        // below it.
        mesh.LocalScale = size;
        var renderer = mesh.GameObject.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Rim = FigureRim;
        if (fixedColor is { } color)
            renderer.Color = color;
        // Fixed parts are listed too; Paint hands them back their current colour.
        _painted.Add((renderer, paint));
        return renderer;
    }

    private void Paint()
    {
        foreach (var (renderer, part) in _painted)
        {
            // Parts outside the palette fall to the last arm, which assigns the renderer its own
            // colour and so changes nothing.
            renderer.Color = part switch
            {
                Part.Body => _bodyColor,
                Part.Skin => _skinColor,
                Part.Legs => _legColor,
                Part.Cap => _capColor,
                Part.Shoes => _shoeColor,
                _ => renderer.Color,
            };
        }
    }
}
