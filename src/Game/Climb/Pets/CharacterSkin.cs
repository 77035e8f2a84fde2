using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Climb.Pets;

/// <summary>What a character looks like, for the code that dresses it: hair, body parts, an alternative colour and icon.</summary>
public sealed class CharacterSkin : Component
{
    public GameObject? hair;
    public List<MeshRenderer> bodyRenderers = [];
    public Color alternativeColor = Color.White;
    public RectTransform? icon;
    public UiIcon alternativeIcon = UiIcon.None;
}
