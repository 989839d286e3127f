using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;

namespace PawDerby.Game.Screens;

/// <summary>
/// Shows queued popups one at a time, by priority rather than by arrival: at most one entry per
/// screen, and an entry stays queued while its popup shows. A run starts one physics step after
/// the first request; each close opens the next popup at once; the last close ends the run.
/// </summary>
public sealed class UiLineUp(Action<bool> notifyUIOpen) : IUIControllingObserver
{
    private static readonly eUI[] Priority = Enum.GetValues<eUI>().OrderBy(static ui => (int)ui).ToArray();

    private readonly Dictionary<int, LineUpEntry> actions = [];
    private bool isLiningUp;
    private IDisposable? pendingStep;

    /// <summary>False while a controller holds the line-up.</summary>
    public bool CanExecuteAction { get; private set; } = true;

    public bool HasUILiningUp => actions.Count > 0;

    public bool IsLiningUp(eUI ui) => actions.ContainsKey((int)ui);

    /// <summary>The queued (or showing) entry of the screen, if any.</summary>
    public bool TryGetEntry(eUI ui, out LineUpEntry entry) => actions.TryGetValue((int)ui, out entry);

    /// <summary>Queues the popup unless it is queued or showing already; starts a run if none is in progress.</summary>
    public void AddToLine(eUI ui, LineUpEntry entry)
    {
        actions.TryAdd((int)ui, entry);
        if (isLiningUp)
        {
            return;
        }

        isLiningUp = true;
        if (!CanExecuteAction)
        {
            return;
        }

        pendingStep = EngineContext.Current.FixedSteps.EveryStep(OnFirstStep);
    }

    /// <summary>The popup's close path: drops its entry and opens the next one, or ends the run.</summary>
    public void RemoveAction(eUI ui)
    {
        actions.Remove((int)ui);
        if (actions.Count == 0)
        {
            isLiningUp = false;
            pendingStep?.Dispose();
            pendingStep = null;
            notifyUIOpen(false);
        }
        else if (CanExecuteAction)
        {
            Execute();
        }
    }

    public void ControllingObserver(bool controlling)
    {
        CanExecuteAction = !controlling;
        if (!controlling)
        {
            Execute();
        }
    }

    /// <summary>Opens the queued popup of the highest priority.</summary>
    public void Execute()
    {
        if (actions.Count == 0)
        {
            return;
        }

        for (int i = 0; i < Priority.Length; i++)
        {
            if (actions.TryGetValue((int)Priority[i], out LineUpEntry entry))
            {
                try
                {
                    entry.Opener(entry.Parameters);
                }
                catch (Exception e)
                {
                    Log.Error(e.ToString());
                }

                return;
            }
        }
    }

    private void OnFirstStep()
    {
        pendingStep?.Dispose();
        pendingStep = null;

        // A hold taken during the wait keeps the popup back until its release.
        if (CanExecuteAction)
        {
            Execute();
        }

        notifyUIOpen(true);
    }
}
