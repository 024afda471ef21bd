namespace Tolvane.Engine.Routines;

/// <summary>Anything a routine can wait on: it resumes in the first routine phase where <see cref="IsDone"/>.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
