using Engine.Core;
using Engine.UI;

namespace Game.App.Common.UI;

/// <summary>A text that shows a value through <see cref="_format"/>.</summary>
public abstract class AbstractTextView : Component, IView
{
    public string _format = "{0}";

    public Text? TextField { get; private set; }

    protected override void Awake() => TextField = GameObject.GetComponent<Text>();

    public abstract void UpdateView();
}
