using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// The forty dog kinds. The first ones wear real dog coats; from level 11 the coats turn to
/// candy colours, then jewel tones, then pearl, gold and starlight.
/// </summary>
public static class DogLooks
{
    public const int Count = 40;

    private static readonly DogLook[] Looks =
    [
        new(1, Hex(0xE3A866), Hex(0xFFF1DA), EarStyle.Floppy, CoatPattern.Blaze, 0.5f),
        new(2, Hex(0xF7F1E6), Hex(0x8A5A3B), EarStyle.Floppy, CoatPattern.Spots, 0.4f),
        new(3, Hex(0x8C5A3A), Hex(0xE9B57C), EarStyle.Pointy, CoatPattern.Socks, 0.3f),
        new(4, Hex(0xF2C45A), Hex(0xFFF3D6), EarStyle.Long, CoatPattern.Blaze, 0.6f),
        new(5, Hex(0x9FA6B2), Hex(0xFFFFFF), EarStyle.Pointy, CoatPattern.Blaze, 0.4f),
        new(6, Hex(0x3B3A46), Hex(0xF4EEE6), EarStyle.Pointy, CoatPattern.Blaze, 0.3f),
        new(7, Hex(0xC9623A), Hex(0xFFF0E0), EarStyle.Floppy, CoatPattern.Socks, 0.5f),
        new(8, Hex(0xF8B79C), Hex(0x9A5B43), EarStyle.Round, CoatPattern.EyePatch, 0.8f),
        new(9, Hex(0xEFD9A8), Hex(0x3A302E), EarStyle.Pointy, CoatPattern.Saddle, 0.4f),
        new(10, Hex(0x86ACD6), Hex(0xFFFFFF), EarStyle.Long, CoatPattern.Spots, 0.5f),
        new(11, Hex(0x86D9B0), Hex(0xFFFFFF), EarStyle.Round, CoatPattern.Spots, 0.8f),
        new(12, Hex(0xF5A0BE), Hex(0xFFFFFF), EarStyle.Floppy, CoatPattern.Blaze, 0.7f),
        new(13, Hex(0xB6A0E6), Hex(0xFFF5C8), EarStyle.Pointy, CoatPattern.Socks, 0.5f),
        new(14, Hex(0x72C2F2), Hex(0xFFFFFF), EarStyle.Floppy, CoatPattern.EyePatch, 0.6f),
        new(15, Hex(0xF4DE5E), Hex(0xFF9A5C), EarStyle.Round, CoatPattern.Spots, 0.9f),
        new(16, Hex(0xF27B68), Hex(0xFFE7C8), EarStyle.Long, CoatPattern.Blaze, 0.5f),
        new(17, Hex(0x3DB6AC), Hex(0xFFF0B8), EarStyle.Pointy, CoatPattern.Saddle, 0.4f),
        new(18, Hex(0x9A7CD8), Hex(0xFFD1EC), EarStyle.Floppy, CoatPattern.Spots, 0.6f),
        new(19, Hex(0xF79A38), Hex(0xFFFFFF), EarStyle.Pointy, CoatPattern.Socks, 0.5f),
        new(20, Hex(0xA9D957), Hex(0x4E8E3A), EarStyle.Round, CoatPattern.EyePatch, 0.8f),
        new(21, Hex(0xE75A8B), Hex(0xFFE3EE), EarStyle.Long, CoatPattern.Spots, 0.6f),
        new(22, Hex(0x4A78DE), Hex(0xDDE9FF), EarStyle.Pointy, CoatPattern.Blaze, 0.4f),
        new(23, Hex(0x4CD6E2), Hex(0xFFFFFF), EarStyle.Floppy, CoatPattern.Saddle, 0.6f),
        new(24, Hex(0x8A4FAB), Hex(0xF4C9FF), EarStyle.Round, CoatPattern.Spots, 0.7f),
        new(25, Hex(0x4EBE67), Hex(0xF5FFB0), EarStyle.Pointy, CoatPattern.Socks, 0.5f),
        new(26, Hex(0xD33A4E), Hex(0xFFD37A), EarStyle.Floppy, CoatPattern.Blaze, 0.5f),
        new(27, Hex(0x2F58C6), Hex(0xFFE48A), EarStyle.Long, CoatPattern.Socks, 0.5f),
        new(28, Hex(0x1EA377), Hex(0xFFE07A), EarStyle.Pointy, CoatPattern.Saddle, 0.4f),
        new(29, Hex(0xE49B1A), Hex(0x8A4A1C), EarStyle.Round, CoatPattern.Blaze, 0.8f),
        new(30, Hex(0x7438BD), Hex(0xFFD7F2), EarStyle.Floppy, CoatPattern.Spots, 0.6f),
        new(31, Hex(0xF2DDF2), Hex(0xB58CE6), EarStyle.Long, CoatPattern.Spots, 0.6f),
        new(32, Hex(0x2B2E72), Hex(0xFFE36B), EarStyle.Pointy, CoatPattern.Spots, 0.5f),
        new(33, Hex(0xFF7443), Hex(0xFFE08A), EarStyle.Floppy, CoatPattern.Saddle, 0.6f),
        new(34, Hex(0xB4E4FA), Hex(0xFFFFFF), EarStyle.Pointy, CoatPattern.Blaze, 0.5f),
        new(35, Hex(0xFF4C78), Hex(0xFFD0DC), EarStyle.Round, CoatPattern.Spots, 0.8f),
        new(36, Hex(0xFFCB30), Hex(0xFFF4C0), EarStyle.Floppy, CoatPattern.Blaze, 0.6f),
        new(37, Hex(0xFF8CD6), Hex(0x8CE8FF), EarStyle.Long, CoatPattern.Spots, 0.6f),
        new(38, Hex(0x5A3AD8), Hex(0xFFDD55), EarStyle.Pointy, CoatPattern.Spots, 0.5f),
        new(39, Hex(0xC9D3DF), Hex(0x7F95B8), EarStyle.Round, CoatPattern.Saddle, 0.7f),
        new(40, Hex(0x78EEDC), Hex(0xFFFFFF), EarStyle.Floppy, CoatPattern.Spots, 0.6f),
    ];

    /// <summary>The look of a dog level, 1 to 40.</summary>
    public static DogLook ForLevel(int level) => Looks[Math.Clamp(level, 1, Count) - 1];

    /// <summary>"Dog01" .. "Dog40".</summary>
    public static string ModelName(int level) => $"Dog{level:00}";
}
