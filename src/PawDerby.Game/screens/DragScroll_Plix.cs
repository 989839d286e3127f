using System.Numerics;
using PawDerby.Engine.Input;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;

namespace PawDerby.Game.Screens;

/// <summary>
/// Turns a very short drag on a scroll list into a click on the button under the pointer. Add it
/// to the list's node before the list, so that it takes the begin- and end-drag and passes them on.
/// </summary>
public sealed class DragScroll_Plix : Component, IBeginDragHandler, IEndDragHandler
{
    public UiScrollList? scrollRect { get; set; }

    public UiRect? content { get; set; }

    /// <summary>Content moves shorter than this, vertically in world units, count as a click.</summary>
    public float Threshold { get; set; } = 0.5f;

    public Vector3 currPos { get; private set; }

    public void OnBeginDrag(PointerEventData eventData)
    {
        Bind();
        scrollRect?.OnBeginDrag(eventData);
        if (content is not null)
        {
            currPos = content.Node.Position;
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        scrollRect?.OnEndDrag(eventData);
        if (content is null || MathF.Abs(content.Node.Position.Y - currPos.Y) >= Threshold)
        {
            return;
        }

        Node? target = eventData.CurrentTarget;
        UiButton? button = target?.GetComponent<Button_Plix>() ?? target?.GetComponent<UiButton>();
        button?.OnPointerClick(eventData);
    }

    protected override void Start() => Bind();

    private void Bind()
    {
        scrollRect ??= Node.GetComponent<UiScrollList>();
        content ??= scrollRect?.Content;
    }
}
