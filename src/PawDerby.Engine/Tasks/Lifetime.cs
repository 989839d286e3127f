namespace PawDerby.Engine.Tasks;

/// <summary>
/// One period of something's life at a time, as a cancellation token: work that takes the token
/// stops when the period ends. Beginning a period ends the running one, so "the latest one wins"
/// needs no source of its own. Before the first period and after an end the token is cancelled,
/// so work started too late stops at once.
/// </summary>
/// <remarks>
/// The token's source is made on first read only: most periods start no work and cost nothing.
/// Waits do not register on the token; the frame scheduler looks at it each frame.
/// </remarks>
public sealed class Lifetime
{
    private static readonly CancellationToken EndedToken = new(canceled: true);

    private CancellationTokenSource? source;
    private CancellationToken within;

    public bool IsEnded { get; private set; } = true;

    /// <summary>The running period's token; a cancelled one once it has ended.</summary>
    public CancellationToken Token
    {
        get
        {
            if (IsEnded)
            {
                return EndedToken;
            }

            source ??= within.CanBeCanceled ? CancellationTokenSource.CreateLinkedTokenSource(within) : new CancellationTokenSource();
            return source.Token;
        }
    }

    /// <summary>Ends the running period and opens the next, which also ends with <paramref name="within"/>.</summary>
    public CancellationToken Begin(CancellationToken within = default)
    {
        End();
        IsEnded = false;
        this.within = within;
        return Token;
    }

    public void End()
    {
        IsEnded = true;
        within = default;
        if (source is not null)
        {
            CancellationTokenSource ending = source;
            source = null;
            ending.Cancel();

            // A linked source stays registered with the outer token until disposed.
            ending.Dispose();
        }
    }
}
