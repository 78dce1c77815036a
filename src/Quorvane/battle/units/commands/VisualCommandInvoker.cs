using System.Collections;
using System.Globalization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The stage's replay queue. Rules queue the pictures of what they did; the round decides the pace: one command
/// started per fixed step in the player round, overlapping by wait rate in the zombie round, one after another in
/// NPC rounds and when the player round ends.
/// </summary>
public sealed class VisualCommandInvoker : Component
{
    private const float SHORT_WAIT_MIN = 0.05f;
    private const float SHORT_WAIT_MAX = 0.1f;

    /// <summary>The pause after a command that holds up the overlapping replay, and after the last one.</summary>
    private const float SETTLE_SECONDS = 0.5f;

    private List<CommandPlayback> _playing = new();

    /// <summary>Commands waiting to be played, oldest first.</summary>
    public Queue<ICommand?> commands { get; private set; } = new();

    /// <summary>The source of the short waits; tests give a seeded one.</summary>
    internal Random random { get; set; } = new();

    /// <summary>Number of commands playing now (started on their own or inside a replay).</summary>
    internal int playingCount => _playing.Count;

    public void AddCommand(ICommand? command) => commands.Enqueue(command);

    /// <summary>Starts the oldest queued command without waiting for it; at most one per call.</summary>
    public void ExecuteOneCommand()
    {
        if (commands.Count == 0) return;
        var command = commands.Dequeue();
        if (command != null) StartOnItsOwn(command);
    }

    /// <summary>
    /// Plays the whole queue with overlapping waits chosen by each command's wait rate, then waits for what is
    /// still playing and for the end of the frame.
    /// </summary>
    public IEnumerator YieldExecuteAllCommands()
    {
        float lastCmdLeftDuration = 0f;
        while (commands.Count > 0)
        {
            var command = commands.Dequeue();
            if (command == null) continue;
            if (command.nextCmdWaitRate == CommandWaitRate.Wait)
            {
                // Its time does not count against what the commands started before it still have to play.
                yield return PlayInPlace(command);
                yield return new WaitForSeconds(SETTLE_SECONDS);
                continue;
            }
            StartOnItsOwn(command);
            float duration = command.duration;
            float waitDuration = commands.Count == 0 ? duration + SETTLE_SECONDS : command.nextCmdWaitRate switch
            {
                CommandWaitRate.Short => RandomShortWait(),
                CommandWaitRate.Normal => duration * 0.5f,
                _ => duration,
            };
            lastCmdLeftDuration = MathF.Max(duration - waitDuration, MathF.Max(lastCmdLeftDuration - waitDuration, 0f));
            if (waitDuration > 0f) yield return new WaitForSeconds(waitDuration);
        }
        if (lastCmdLeftDuration > 0f)
        {
            Log.Info("lastCmdLeftDuration:" + lastCmdLeftDuration.ToString(CultureInfo.InvariantCulture), this);
            yield return new WaitForSeconds(lastCmdLeftDuration);
        }
        yield return WaitForEndOfFrame.instance;
    }

    /// <summary>Whether a command started on its own is still playing (one the engine stopped no longer counts).</summary>
    public bool IsPlayingOnItsOwn()
    {
        ForgetStoppedPlays();
        foreach (var playback in _playing)
            if (playback.routine != null) return true;
        return false;
    }

    /// <summary>Plays the queue one command after another, each to its end, until it finds the queue empty.</summary>
    public IEnumerator YieldExecuteAllCommandsStepByStep()
    {
        while (commands.Count > 0)
        {
            var command = commands.Dequeue();
            if (command != null) yield return PlayInPlace(command);
        }
    }

    /// <summary>
    /// Drops every picture still to come: stops every command playing (killing, without its callbacks, the tween
    /// each one waits on) and every routine run on the invoker, and empties the queue. Called when an undo begins.
    /// </summary>
    public void ResetVisualCommandInvoker()
    {
        // Each cancelled play leaves the list; a kill callback that started another play is cancelled too.
        while (_playing.Count > 0) _playing[^1].Cancel();
        StopAllRoutines();
        commands.Clear();
    }

    private void StartOnItsOwn(ICommand command)
    {
        ForgetStoppedPlays();
        var playback = new CommandPlayback(command, _playing);
        var routine = StartRoutine(playback);
        playback.routine = routine;
        if (!routine.isRunning) playback.Drop();
    }

    private CommandPlayback PlayInPlace(ICommand command) => new(command, _playing);

    /// <summary>Plays whose routine the engine stopped never end by themselves.</summary>
    private void ForgetStoppedPlays()
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
            if (_playing[i].wasStoppedFromOutside) _playing[i].Drop();
    }

    /// <summary>Uniform between the two ends, both of them possible.</summary>
    private float RandomShortWait()
    {
        double unit = random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return SHORT_WAIT_MIN + (SHORT_WAIT_MAX - SHORT_WAIT_MIN) * (float)unit;
    }

    protected override void OnCloned(Component template)
    {
        commands = new Queue<ICommand?>();
        _playing = new List<CommandPlayback>();
        random = new Random();
    }
}
