/*
 * Pins down the rules that the gum and pet containers share: identity of items, capacity, and how
 * the selection behaves. Items select themselves in the container that holds them, so the tests
 * drive the selection through the items and check it on the container.
 */
using Game.Gum.Gum;
using Game.Gum.GumPet;

namespace Game.Tests.Gum;

public class ItemContainerTests
{
    [Fact]
    public void Items_of_one_data_differ_by_id_and_equality_never_crosses_classes()
    {
        using var world = new GumWorld();
        var data = GumWorld.Gums(0).ItemDatas[0];
        var a = new Game.Gum.Gum.Gum(data);
        var b = new Game.Gum.Gum.Gum(data);
        Assert.NotEqual(a.Id, b.Id);
        Assert.StartsWith("gum_0", a.Id);
        Assert.False(a.Equals(b));
        Assert.True(a.Equals((object)a));
        // The pet is given the gum's type name on purpose: equal names must not make items of
        // different classes equal.
        Assert.False(new Pet(GumWorld.Pet("gum_0", 1f), false).Equals(a));
    }

    [Fact]
    public void A_full_container_ignores_an_add_without_an_event_and_an_empty_one_selects_nothing()
    {
        using var world = new GumWorld();
        var pets = new PetContainer(GumWorld.PetCatalog(), 3, 3);
        Assert.Null(pets.Selected);
        // The index is 0 even with no items, so only a null Selected tells that nothing is
        // selected.
        Assert.Equal(0, pets.SelectedIndex);
        var data = GumWorld.Pet("cat", 1f);
        for (var i = 0; i < 3; i++)
            pets.Add(data);
        var changes = 0;
        // Subscribed after the three adds that fill the container, so the counter sees just the
        // refused fourth.
        pets.ContentChanged += () => changes++;
        pets.Add(data);
        Assert.Equal((3, 0), (pets.Items.Count, changes));
    }

    [Theory]
    [InlineData(2, 1)] // the last selected and removed: the previous one
    [InlineData(0, 0)] // the first: position 0, now the old second
    public void Removing_the_selected_item_moves_the_selection_one_back(int selected, int expected)
    {
        using var world = new GumWorld();
        var gums = new GumContainer(GumWorld.Gums(0, 1, 2));
        // Kept before the removal, because afterwards the container can no longer hand it out.
        var removed = gums.Items[selected];
        gums.Items[selected].Select();
        gums.RemoveSelected();
        Assert.Equal(expected, gums.SelectedIndex);
        Assert.DoesNotContain(removed, gums.Items);
        removed.Select(); // unlinked: no longer selects in the container
        Assert.Equal(expected, gums.SelectedIndex);
    }

    [Fact]
    public void Selecting_the_selected_item_again_is_announced_and_an_unknown_id_is_an_error()
    {
        using var world = new GumWorld();
        var gums = new GumContainer(GumWorld.Gums(0, 1));
        var selections = 0;
        gums.SelectChanged += () => selections++;
        // The first item is selected from the start, so this changes nothing and still raises the
        // event. The unknown id that follows raises none, which leaves the count at 1.
        gums.Items[0].Select();
        gums.SelectById("nothing");
        Assert.Equal((1, 0), (selections, gums.SelectedIndex));
        Assert.Contains(world.Errors, e => e.Contains("Can not select item with id:nothing"));
    }
}
