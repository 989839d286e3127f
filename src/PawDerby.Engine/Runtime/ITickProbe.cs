namespace PawDerby.Engine.Runtime;

/// <summary>Told as each stage of a frame ends and after each piece of work in it, so a measurement can say what did something.</summary>
public interface ITickProbe
{
    /// <param name="what">The delegate, component or posted state that has just run.</param>
    void Ran(object what);

    /// <param name="stage">A fixed name of the stage that has just run.</param>
    void StageEnded(string stage);
}
