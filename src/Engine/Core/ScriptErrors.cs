namespace Plumtale.Engine;

/// <summary>
/// What happens when a component's code throws. Tests want the failure (<see cref="Rethrow"/>, the default);
/// the desktop game logs it and goes on with the next component, so one fault never stops the child's game.
/// </summary>
public static class ScriptErrors
{
    public static bool Rethrow { get; set; } = true;

    /// <summary>Runs one piece of game code under the policy; false when it threw and was logged.</summary>
    /// <param name="state">Handed to <paramref name="code"/> and <paramref name="where"/>, so no closure is allocated.</param>
    /// <param name="code">The game code to run.</param>
    /// <param name="where">Names the code for the log; only called on failure.</param>
    internal static bool Run<TState>(TState state, Action<TState> code, Func<TState, string> where)
    {
        try
        {
            code(state);
            return true;
        }
        catch (Exception e) when (!Rethrow)
        {
            Log(e, where(state));
            return false;
        }
    }

    internal static void Log(Exception e, string where) =>
        Debug.LogError($"Error in {where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    [StaticReset]
    static void Reset() => Rethrow = true;
}
