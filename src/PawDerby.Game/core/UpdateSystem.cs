using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;

namespace PawDerby.Game.Core;

/// <summary>
/// The one dispatcher of per-frame game work: every frame it calls the registered participants in
/// registration order, tolerating changes to the list during the pass.
/// </summary>
public sealed class UpdateSystem : SingletonMono<UpdateSystem>
{
    private IDisposable? everyFrame;

    public List<IUpdateMono> UpdateMonos { get; } = [];

    public void AddToList(IUpdateMono mono)
    {
        if (!UpdateMonos.Contains(mono))
        {
            UpdateMonos.Add(mono);
        }
    }

    public void RemoveFormList(IUpdateMono mono) => UpdateMonos.Remove(mono);

    protected override void Awake() => EngineContext.Current.Scenes.DontDestroyOnLoad(Node);

    protected override void Start() => everyFrame = EngineContext.Current.Scheduler.EveryFrame(Pass);

    protected override void OnDestroy()
    {
        everyFrame?.Dispose();
        everyFrame = null;
        UpdateMonos.Clear();
    }

    /// <summary>
    /// The count is read before every step: an entry added during the pass runs in it, and the
    /// entry that moves into the place of one that removed itself waits for the next frame.
    /// </summary>
    private void Pass()
    {
        for (int i = 0; i < UpdateMonos.Count; i++)
        {
            IUpdateMono mono = UpdateMonos[i];
            if (mono is null or Engine.Scenes.Component { IsDestroyed: true })
            {
                continue;
            }

            try
            {
                if (mono.IsActive() && mono.IsEnable())
                {
                    mono.UpdateDo();
                }
            }
            catch (Exception e)
            {
                Log.Error(e.ToString());
            }
        }
    }
}
