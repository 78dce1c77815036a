/*
 * Checks how a Writer types marked-up text, waits for input and asks for sounds, with a
 * HeadlessHost supplying the frames. The constructor puts a SoundWriter on a scene object and
 * steps the host once; Write then starts its routine, and the tests alternate input with host time
 * before reading the text. That order matters, since typing and waits progress as the host
 * advances.
 */
using System.Collections;

namespace Quorvane.Engine.Tests.Stories;

public sealed class WriterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SoundWriter _writer;
    private readonly CaptureLogSink _log = Log.Capture();

    public WriterTests()
    {
        _writer = new SceneObject("Writer").AddComponent<SoundWriter>();
        _host.Step();
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private sealed class SoundWriter : Writer
    {
        public readonly List<string> sounds = new();

        /// <summary>
        /// Records the requested name and answers null, so the "Knock" test also shows that writing
        /// carries on when no source is found.
        /// </summary>
        protected override AudioSource? FindAudio(string audioObjectName)
        {
            sounds.Add(audioObjectName);
            return null;
        }
    }

    private Routine Write(string content, bool waitForInput = false) =>
        _writer.StartRoutine(_writer.Write(content, clear: true, waitForInput, waitForVO: false));

    /// <summary>
    /// Five letters in 0.1 s means 50 per game second: 0.3 s would allow 15 but stops at the 10
    /// there are, and 0.02 s at scale 5 is again 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, "abcde")]
    [InlineData(1f, 0.3f, "abcdefghij")]
    [InlineData(5f, 0.02f, "abcde")]
    public void TypesOverGameTime(float timeScale, float realSeconds, string expected)
    {
        Time.timeScale = timeScale;
        Write("abcdefghij");
        _host.Advance(realSeconds, 0.01f);
        Assert.Equal(expected, _writer.text);
    }

    [Fact]
    public void InputShowsThePartAtOnceAndMarksWaitClearAndPlay()
    {
        var routine = Write("Hello there{w} friend{wc}Bye{w=0.5}{audio=Knock}!");
        _writer.OnNextLineEvent();
        _host.Step();
        Assert.Equal("Hello there", _writer.text);
        Assert.True(_writer.isWaitingForInput);
        _host.Advance(1f);
        Assert.True(_writer.isWaitingForInput);

        _writer.OnNextLineEvent();
        _host.Advance(0.5f);
        Assert.Equal("Hello there friend", _writer.text);
        Assert.True(_writer.isWaitingForInput);

        _writer.OnNextLineEvent();
        _host.Advance(0.2f);
        Assert.Equal("Bye", _writer.text);
        Assert.Empty(_writer.sounds);
        // The half-second wait begins after "Bye" is typed, so it is still running at 0.2 s and
        // over by 0.7 s.
        _host.Advance(0.5f);
        Assert.Equal(new[] { "Knock" }, _writer.sounds);
        Assert.Equal("Bye!", _writer.text);
        Assert.False(routine.isRunning);
        Assert.False(_writer.isWriting);
    }

    [Theory]
    [InlineData("{x}", "{x}")]
    [InlineData("{w=soon}a", "{w=soon}a")]
    [InlineData("a{b", "a{b")]
    public void BracesThatAreNoMarksAreText(string content, string shown)
    {
        Write(content);
        _host.Advance(1f);
        Assert.Equal(shown, _writer.text);
    }

    [Fact]
    public void StopEndsAWaitAndInputIsHeardOnlyWhileWriting()
    {
        // Input sent before any writing must leave no flag behind, or it would skip the next text.
        _writer.OnNextLineEvent();
        Assert.False(_writer.inputFlag);
        var routine = Write("ab", waitForInput: true);
        _host.Advance(0.5f);
        Assert.True(_writer.isWaitingForInput);
        _writer.Stop();
        _host.Step();
        Assert.False(routine.isRunning);
        Assert.Equal("ab", _writer.text);
    }
}
