using Engine.Core;

namespace Game.Monetization.Store;

/// <summary>The premium pet offers, one group per tower: only the shown tower's group is offered.</summary>
public sealed class PremiumPetsActive : Component
{
    public GameObject?[] _pets = [];

    public void UpdatePets(int towerNumber)
    {
        for (var i = 0; i < _pets.Length; i++)
            _pets[i]?.SetActive(i == towerNumber);
    }
}
