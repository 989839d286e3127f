using System.Numerics;
using PawDerby.Game.Screens;
using PawDerby.Game.Yard;
using EngineColor = PawDerby.Engine.Graphics.Color;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// The scene's palette: grass greens, track terracotta, warm wood; its golds, creams, whites and
/// the colours it shares with the icons come from the interface palette, so that both stay one.
/// </summary>
public static class Palette
{
    public static readonly Vector3 Grass = Hex(0x7CC95A);
    public static readonly Vector3 GrassDark = Hex(0x5FB04A);
    public static readonly Vector3 GrassLight = Hex(0x9BDB72);
    public static readonly Vector3 Terracotta = Hex(0xD9774E);
    public static readonly Vector3 TerracottaDark = Hex(0xB85E3C);
    public static readonly Vector3 Wood = Hex(0xC08A55);
    public static readonly Vector3 WoodDark = Hex(0x9A6A3E);
    public static readonly Vector3 Cream = Of(UiPalette.Cream);
    public static readonly Vector3 White = Of(UiPalette.WarmWhite);
    public static readonly Vector3 Ink = Of(UiPalette.Outline);
    public static readonly Vector3 Gold = Of(UiPalette.Gold);
    public static readonly Vector3 GoldDeep = Of(UiPalette.GoldDeep);
    public static readonly Vector3 Ruby = Of(UiPalette.Ruby);
    public static readonly Vector3 Sky = Of(UiPalette.SkyLight);
    public static readonly Vector3 Berry = Hex(0xC94F9A);
    public static readonly Vector3 Leaf = Of(UiPalette.Leaf);
    public static readonly Vector3 Nose = Hex(0x3B2A2E);
    public static readonly Vector3 Blush = Of(UiPalette.Blush);
    public static readonly Vector3 Skin = Of(UiPalette.Skin);

    /// <summary>The grey of a dog's silhouette left on its place.</summary>
    public static readonly Vector4 StayColor = new(Of(Dog.StayColor), Dog.StayColor.A);

    /// <summary>Towards the key light, in game coordinates: high, from the viewer's upper left.</summary>
    public static readonly Vector3 LightTowards = new(-0.45f, 1f, -0.55f);
    public static readonly Vector3 Light = new(0.62f, 0.56f, 0.46f);
    public static readonly Vector3 SkyAmbient = new(0.62f, 0.66f, 0.74f);
    public static readonly Vector3 GroundAmbient = new(0.58f, 0.5f, 0.42f);
    public static readonly Vector3 Rim = new(0.3f, 0.28f, 0.24f);
    public static readonly Vector3 Shadow = new(0.16f, 0.2f, 0.1f);

    public static Vector3 Of(EngineColor colour) => new(colour.R, colour.G, colour.B);

    public static Vector3 Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    public static Raylib_cs.Color ToRaylib(Vector3 color, float alpha = 1f) =>
        new((byte)(Math.Clamp(color.X, 0f, 1f) * 255f), (byte)(Math.Clamp(color.Y, 0f, 1f) * 255f),
            (byte)(Math.Clamp(color.Z, 0f, 1f) * 255f), (byte)(Math.Clamp(alpha, 0f, 1f) * 255f));
}
