using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;

namespace PawDerby.Game.Screens;

/// <summary>Shows the app version on the label of its node.</summary>
public sealed class TextAppVersion : Component
{
    protected override void Start()
    {
        UiText? label = Node.GetComponent<UiText>();
        if (label is not null)
        {
            label.Text = UIStation.Instance.AppVertion;
        }
    }
}
