using System.Collections;

namespace Gunworks;

/// <summary>A tutorial made of one function that starts the work and is given the completion to call when it is done.</summary>
public class SimpleTutorial : Tutorial
{
    private readonly Action<Action>? _action;

    /// <summary>Makes a tutorial of an action that receives its completion callback.</summary>
    public SimpleTutorial(Action<Action>? action) => _action = action;

    /// <summary>Runs the action with <see cref="Tutorial.Complete"/> as its completion; without an action it is an invalid operation.</summary>
    public override void Execute()
    {
        if (_action is null) throw new InvalidOperationException("A simple tutorial needs an action to execute.");
        _action(Complete);
    }

    /// <summary>
    /// One tutorial that runs the given ones in order on a routine host of its own, pausing <paramref name="timeDifference"/>
    /// seconds after each, and then completes.
    /// </summary>
    public static SimpleTutorial Create(IEnumerable<Tutorial> tutorials, float timeDifference)
    {
        ArgumentNullException.ThrowIfNull(tutorials);
        var list = tutorials.ToList();
        return new SimpleTutorial(completed =>
        {
            IEnumerable<IEnumerator> routines = list.Select(static t => t.AsExecuteEnumerator());
            SimpleCoroutine.Create(null, true).Coroutine(SimpleCoroutine.MergeSequence(routines, null, timeDifference), completed);
        });
    }
}
