using PawDerby.Engine.Logging;
using PawDerby.Engine.Platform;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;

namespace PawDerby.Game.Screens;

/// <summary>
/// Shares a picture of the screen: a screen gets a frame to dress itself for the picture, the old
/// picture goes, the window is captured, the screen undresses, and the new file is handed to the
/// share sheet as soon as it lands. A capture that has not landed within a second is given up.
/// </summary>
public static class ShareControl
{
    public const string SHARE_PHOTO_NAME = "ScreenShot.png";
    public const float WAITTING_TIME = 1f;

    public static string PHOTO_PATH_NAME => Path.Combine(EngineContext.Current.App.PersistentDataPath, SHARE_PHOTO_NAME);

    public static string PathName => PHOTO_PATH_NAME;

    public static Task Share() => Share(null, null);

    public static Task Share(Action? before, Action? after) => Share(PathName, SHARE_PHOTO_NAME, before, after);

    /// <summary>A screen's picture with the logo shown and its buttons hidden for the capture.</summary>
    public static Task ShareWithLogo(Node? logo, params Node?[] buttons) => Share(() => Dress(logo, buttons, true), () => Dress(logo, buttons, false));

    /// <summary>The capture into <paramref name="fileName"/> of the data folder, waited for at <paramref name="pathName"/>.</summary>
    public static async Task Share(string pathName, string fileName, Action? before, Action? after)
    {
        try
        {
            before?.Invoke();
            await Wait.NextFrame();

            // An old picture must never be shared in place of the new one.
            if (File.Exists(pathName))
            {
                File.Delete(pathName);
            }

            await Wait.NextFrame();
            EngineContext.Current.Capture.CaptureToFile(Path.Combine(EngineContext.Current.App.PersistentDataPath, fileName));
            await Wait.NextFrame();
            after?.Invoke();
            await Wait.NextFrame();
            await ShareWhenLanded(pathName);
        }
        catch (Exception e)
        {
            Log.Error(string.Format("ShareControl.Share: {0}", e.Message));
        }
    }

    private static void Dress(Node? logo, Node?[] buttons, bool forPicture)
    {
        logo?.SetActive(forPicture);
        foreach (Node? button in buttons)
        {
            button?.SetActive(!forPicture);
        }
    }

    private static async Task ShareWhenLanded(string pathName)
    {
        float waited = 0f;
        while (!File.Exists(pathName))
        {
            if (waited >= WAITTING_TIME)
            {
                return;
            }

            await Wait.NextFrame();
            waited += EngineContext.Current.Time.UnscaledDeltaTime;
        }

        ShareResult result = EngineContext.Current.ShareSheet.ShareFile(pathName);
        if (result.IsShared)
        {
            Log.Info(string.Format("Shared the picture: {0}", result.Location));
            ToastNotice.ShowText("Share_Saved", result.Location).Forget();
        }
        else
        {
            Log.Warning(string.Format("The picture could not be shared: {0}", result.Error));
            ToastNotice.ShowText("Share_Failed", result.Error).Forget();
        }
    }
}
