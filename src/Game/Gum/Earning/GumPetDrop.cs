/*
 * Plays one tween sequence over the egg and pet images. Showing a pet locks the hatch button,
 * prepares the hidden pet image and queues the steps; the callback at the end undoes all of it.
 * The playing flag also guards the remembered egg colour. Without either image nothing starts, and
 * the button is left alone.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Game.Gum.Item;
using Game.Gum.Looks;

namespace Game.Gum.Earning;

/// <summary>The hatch animation: the egg shakes, tints, and the pet pops out and away; the hatch button waits meanwhile.</summary>
public sealed class GumPetDrop : SingleInstance<GumPetDrop>
{
    public Image? eggImage;
    public Image? petImage;
    public Button? hatchButton;
    public Color _eggEndColor = new(255, 240, 200);

    private static readonly Color Grey = new(128, 128, 128);
    private static readonly Color Green = new(0, 255, 0);

    private Color _eggRestColor = Color.White;

    public bool IsPlaying { get; private set; }

    public void ShowPet(ItemIcon petSprite)
    {
        if (petImage == null || eggImage == null)
            return;
        SetButton(false, Grey);
        ItemIcons.Paint(petImage.Rect, petSprite);
        // Shrunk to nothing before it is activated, so the pet does not flash at full size while
        // the egg shakes.
        petImage.Transform.LocalScale = Vector3.Zero;
        petImage.GameObject.SetActive(true);
        // A second hatch during the animation may find the egg already tinted; reading the colour
        // then would make the tint its resting colour.
        if (!IsPlaying)
            _eggRestColor = eggImage.Color;
        IsPlaying = true;
        var sequence = Tween.Sequence();
        // The steps run one after another. From popping out to vanishing the pet takes 0.2 + 0.04
        // + 0.9 + 0.2 = 1.34 seconds, and only then does the callback free the button.
        sequence.Append(eggImage.Rect.ShakeAnchorPosition(1f, 50f, 10, 90f, fadeOut: true))
            .Append(eggImage.ColorTo(_eggEndColor, 0.1f))
            .Append(petImage.Transform.ScaleTo(1.2f, 0.2f))
            .Append(petImage.Transform.ScaleTo(1f, 0.04f))
            .AppendInterval(0.9f)
            .Append(petImage.Transform.ScaleTo(0f, 0.2f))
            .AppendCallback(Finish);
    }

    private void Finish()
    {
        petImage?.GameObject.SetActive(false);
        if (eggImage != null)
            // Back to the egg's own colour (white for a plain picture), which a painted icon keeps clear.
            eggImage.Color = _eggRestColor;
        SetButton(true, Green);
        IsPlaying = false;
    }

    private void SetButton(bool interactable, Color tint)
    {
        if (hatchButton == null)
            return;
        hatchButton.Interactable = interactable;
        // The tint is applied only when the button's own object carries an image.
        if (hatchButton.GameObject.GetComponent<Image>() is { } image)
            image.Color = tint;
    }
}
