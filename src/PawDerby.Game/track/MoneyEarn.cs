using System.Globalization;
using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tweening;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;

namespace PawDerby.Game.Track;

/// <summary>
/// The floating text of a payment or of experience gained: it rises away from the spot, fades,
/// and goes back to its pool. It drives its own motion from the time it was shown, as a text
/// shows a payment every lap.
/// </summary>
public sealed class MoneyEarn : Component, IFrameUpdate
{
    public const float TweenTime = 0.5f;

    private const float Rise = 5f;
    private const float Drift = 10f;
    private const string MoneyIcon = "<sprite=0>";
    private const double Epsilon = 1e-9;

    // Texts shown lately, by amount, shared by all the labels: laps pay the same few amounts again and again.
    private const int TextCacheSize = 64;

    private const string ExpSuffix = " EXP";

    // Sized for the whole cache up front, so that filling it never grows it during play.
    private static readonly Dictionary<BigAmount, string> Texts = new(TextCacheSize);
    private static readonly Dictionary<int, string> ExpTexts = new(TextCacheSize);

    private Node? root;
    private Phase phase;
    private Vector3 start;
    private Vector3 end;
    private double phaseStart;
    private float fadeFrom;

    private enum Phase
    {
        Idle,
        Rising,
        Fading,
    }

    /// <summary>The node that moves; the object's own node unless the template says otherwise.</summary>
    public Node Root
    {
        get => root ?? Node;
        set => root = value;
    }

    /// <summary>The rich-text money label; "&lt;sprite=0&gt;" stands for the money icon.</summary>
    public TextView? Label { get; set; }

    /// <summary>A pooled text floating the money paid up from <paramref name="pos"/>.</summary>
    public static async Task FloatMoney(Vector3 pos, BigAmount money) =>
        (await PoolSystem.Instance.Take<MoneyEarn>(eBundle.Game, TrackTemplates.MoneyEarn, AssetExtension.PREFAB, null)).Show(pos, money);

    /// <summary>A pooled text floating the experience gained up from <paramref name="pos"/>.</summary>
    public static async Task FloatExp(Vector3 pos, int exp) =>
        (await PoolSystem.Instance.Take<MoneyEarn>(eBundle.Game, TrackTemplates.MoneyEarn, AssetExtension.PREFAB, null)).ShowExp(pos, exp);

    public void Show(Vector3 pos, BigAmount money) => Begin(pos, Text(money), Color.White);

    /// <summary>Makes the text of an amount that is about to be paid, so that showing it later makes none.</summary>
    public static void PrepareText(BigAmount money) => Text(money);

    /// <summary>"+N EXP" rising from a merge.</summary>
    public void ShowExp(Vector3 pos, int exp) => Begin(pos, ExpText(exp), UiPalette.ExpText);

    public void FrameUpdate()
    {
        switch (phase)
        {
            case Phase.Rising:
                float rise = Progress();
                float eased = Easing.Evaluate(Ease.OutQuad, rise);
                Root.Position = (start * (1f - eased)) + (end * eased);
                if (rise >= 1f)
                {
                    phase = Phase.Fading;
                    phaseStart = Now;
                    fadeFrom = Label?.Alpha ?? 1f;
                    SetAlpha(0f);
                }

                break;
            case Phase.Fading:
                float fade = Progress();
                SetAlpha(Easing.Evaluate(Ease.OutQuad, fade));
                if (fade >= 1f)
                {
                    phase = Phase.Idle;
                    PoolSystem.Instance.Recover(Node);
                }

                break;
        }
    }

    private static string ExpText(int exp) =>
        Cached(ExpTexts, exp, static e => "+" + e.ToString(CultureInfo.InvariantCulture) + ExpSuffix);

    private static string Text(BigAmount money) =>
        Cached(Texts, money, static m => Common.BigNumberText(MoneyIcon, m, string.Empty));

    private static string Cached<TKey>(Dictionary<TKey, string> cache, TKey key, Func<TKey, string> make)
        where TKey : notnull
    {
        if (!cache.TryGetValue(key, out string? text))
        {
            if (cache.Count >= TextCacheSize)
            {
                cache.Clear();
            }

            text = make(key);
            cache.Add(key, text);
        }

        return text;
    }

    private static double Now => EngineContext.Current.Time.Time;

    private void Begin(Vector3 pos, string text, Color colour)
    {
        start = pos + new Vector3(0f, Rise, 0f);
        end = start + new Vector3(0f, 0f, Drift);
        Root.Position = start;
        if (Label is not null)
        {
            Label.Text = text;
            Label.Color = colour;
            Label.Alpha = 1f;
        }

        phase = Phase.Rising;
        phaseStart = Now;
    }

    // Progress of the current phase, landing exactly on 1 at its end whatever the frame length.
    private float Progress()
    {
        double elapsed = Now - phaseStart;
        return elapsed >= TweenTime - Epsilon ? 1f : (float)Math.Max(0.0, elapsed / TweenTime);
    }

    private void SetAlpha(float eased)
    {
        if (Label is not null)
        {
            Label.Alpha = fadeFrom * (1f - eased);
        }
    }
}
