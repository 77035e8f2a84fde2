using Game.App.Infrastructure.DependencyInjection;
using Game.Gum.Equipment;

namespace Game.Gum.Item;

/// <summary>An item view that also knows what the character wears.</summary>
public abstract class AbstractItemEquipmentView : AbstractItemView
{
    public GumEquipment? Equipment { get; private set; }

    [Inject]
    public void Initialize(GumEquipment equipment) => Equipment = equipment;
}
