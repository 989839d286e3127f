using PawDerby.Engine.Logging;
using PawDerby.Game.Core;

namespace PawDerby.Game.Services;

/// <summary>The social SDK: the loader only makes sure it is initialised; the game sends it nothing.</summary>
public sealed class SocialSdk : Singleton<SocialSdk>
{
    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        IsInitialized = true;
        Log.Info("Social SDK initialised");
    }
}
