using System.Runtime.InteropServices;
using Raylib_cs;

namespace PawDerby.Desktop.Audio;

/// <summary>
/// A music stream over a WAV file, or over WAV bytes kept in native memory: the stream reads them
/// as it plays, so they must neither move nor go away before it is unloaded.
/// </summary>
internal sealed unsafe class StreamedClip : IDisposable
{
    private readonly byte* data;
    private Music music;

    private StreamedClip(Music music) => this.music = music;

    public StreamedClip(byte[] wav)
    {
        data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, wav.Length);
        }
    }

    public bool IsValid => Raylib.IsMusicValid(music);

    /// <summary>A stream over the file; null when Raylib cannot open it.</summary>
    public static StreamedClip? FromFile(string path)
    {
        Music opened = Raylib.LoadMusicStream(path);
        return Raylib.IsMusicValid(opened) ? new StreamedClip(opened) : null;
    }

    public bool IsPlaying => Raylib.IsMusicStreamPlaying(music);

    public void Play(bool loop, float volume)
    {
        music.Looping = loop;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
    }

    public void Stop() => Raylib.StopMusicStream(music);

    public void SetVolume(float volume) => Raylib.SetMusicVolume(music, volume);

    public void Update()
    {
        if (Raylib.IsMusicStreamPlaying(music))
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadMusicStream(music);
        if (data != null)
        {
            NativeMemory.Free(data);
        }
    }
}
