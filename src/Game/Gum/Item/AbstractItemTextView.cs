using Engine.UI;

namespace Game.Gum.Item;

/// <summary>An item view writing into the text on its own object.</summary>
public abstract class AbstractItemTextView : AbstractItemView
{
    public string _format = "{0}";

    public Text? TextField { get; private set; }

    protected override void Awake() => TextField = GameObject.GetComponent<Text>();

    protected void Write(string text)
    {
        if (TextField != null)
            TextField.Value = text;
    }
}
