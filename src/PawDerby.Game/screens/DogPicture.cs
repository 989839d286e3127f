using PawDerby.Engine.Logging;
using PawDerby.Engine.UI;
using PawDerby.Game.Data;

namespace PawDerby.Game.Screens;

/// <summary>A dog kind's picture put on a screen's image; a missing picture leaves the image as it was and the screen goes on.</summary>
public static class DogPicture
{
    public static async Task Show(UiImage? image, string id, string screen)
    {
        if (image is null)
        {
            return;
        }

        try
        {
            image.Sprite = await AtlasStation.DogSpriteName(id);
        }
        catch (Exception e)
        {
            Log.Warning(string.Format("{0}: no picture of {1}: {2}", screen, id, e.Message));
        }
    }
}
