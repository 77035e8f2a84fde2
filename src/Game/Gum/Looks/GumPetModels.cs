using Engine.Core;
using Game.Climb.Pets;
using Game.Gum.GumPet;

namespace Game.Gum.Looks;

/// <summary>Gum-mode pets share the toy models of the climb's pets, built from their icon's look.</summary>
public static class GumPetModels
{
    public static GameObject Create(GumPet.PetData data, bool merged)
    {
        var look = new PetLook { kind = data.Icon.kind, color = data.Icon.color, accent = data.Icon.accent };
        var model = PetModels.Create(new Climb.Pets.PetData { look = look, Name = data.Type }, merged);
        model.Name = "GumPet_" + data.Type;
        return model;
    }
}
