/*
 * Shows one notice at a time, reusing a single component for later texts. ShowText loads the text
 * table, takes the live notice or builds one, and calls Show, which fades the group in and starts
 * a timer; the timer calls FadeOut, which fades it out but leaves the nodes in place. A new text
 * replaces the one on show and restarts the timer.
 */
using System.Numerics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tweening;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;

namespace PawDerby.Game.Screens;

/// <summary>
/// A short line of news over everything, near the bottom of the screen, that fades away by itself.
/// It has a canvas of its own: it is not a popup, so it neither counts as one nor takes touches.
/// </summary>
public sealed class ToastNotice : Component
{
    public const float ShownSeconds = 3f;
    public const float FadeSeconds = 0.3f;
    /// <summary>
    /// 10 + 10 = 20, so the notice draws above the popup layer.
    /// </summary>
    public const int SortOrder = UIStation.PopupSortOrder + 10;

    private static ToastNotice? current;

    private UiGroupAlpha? group;
    private UiText? label;
    private Tween? fade;
    private IDisposable? leaving;

    /// <summary>
    /// A game reset drops the reference, so the next text builds a new notice.
    /// </summary>
    static ToastNotice() => GameReset.Register(static () => current = null);

    /// <summary>The text on show, until it has faded away.</summary>
    public string? Text { get; private set; }

    /// <summary>
    /// A destroyed notice counts as none, which makes ShowText build another.
    /// </summary>
    public static ToastNotice? Current => current is { IsDestroyed: false } ? current : null;

    /// <summary>Shows the localised text of <paramref name="key"/>, its "{0}" filled with <paramref name="argument"/>.</summary>
    public static async Task ShowText(string key, string? argument)
    {
        try
        {
            LocalizationTable texts = await ResourceStation.Instance.LoadJson<LocalizationTable>();
            // A null argument empties the placeholder.
            string text = texts.LocalizationText(key).Replace("{0}", argument ?? string.Empty, StringComparison.Ordinal);
            (Current ?? Build()).Show(text);
        }
        catch (Exception e)
        {
            Log.Error(string.Format("ToastNotice: {0}", e.Message));
        }
    }

    public void Show(string text)
    {
        if (label is null || group is null)
        {
            return;
        }

        label.FontName = LocalizationTable.DefaultFont;
        label.Text = text;
        Text = text;
        // The old timer would fade the new text out too early, and the old tween would compete for
        // the same alpha.
        leaving?.Dispose();
        fade?.Kill();
        fade = EngineContext.Current.Tweens.Fade(group, 1f, FadeSeconds).SetEase(Ease.Linear).SetUnscaled();
        // Counted from the start of the fade in: a hidden notice has about 2.7 s at full opacity
        // before the fade out.
        leaving = Common.Timer(ShownSeconds, FadeOut);
    }

    protected override void OnDestroy()
    {
        leaving?.Dispose();
        fade?.Kill();
    }

    private static ToastNotice Build()
    {
        var root = new Node(nameof(ToastNotice));
        // Inactive until group and label are set, so the tree does not come alive half built.
        root.SetActive(false);
        UiCanvas canvas = root.AddComponent<UiCanvas>();
        canvas.ReferenceResolution = HudBuilder.ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = SortOrder;
        UiImage pill = UiKit.Plate(root, "Notice", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(960f, 150f), UiPalette.Shade, 40f, 0f);
        pill.RaycastTarget = false;
        ToastNotice notice = pill.Node.AddComponent<ToastNotice>();
        notice.group = pill.Node.AddComponent<UiGroupAlpha>();
        notice.group.Alpha = 0f;
        notice.group.BlocksRaycasts = false;
        notice.label = UiKit.Label(pill.Node, "Text", string.Empty, 40f);
        notice.label.Node.GetComponent<UiRect>()!.Stretch(left: 36f, right: 36f, bottom: 10f, top: 10f);
        notice.label.WordWrap = true;
        notice.label.ShrinkToFit = true;
        root.SetActive(true);
        current = notice;
        return notice;
    }

    private void FadeOut()
    {
        if (group is null)
        {
            return;
        }

        fade?.Kill();
        // Text stays set during the fade and turns null only once it completes.
        fade = EngineContext.Current.Tweens.Fade(group, 0f, FadeSeconds).SetEase(Ease.Linear).SetUnscaled().OnComplete(() => Text = null);
    }
}
