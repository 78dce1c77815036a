namespace Quorvane.Engine;

/// <summary>A line of a story file that cannot be read; the message starts with the file and line.</summary>
public sealed class StoryFormatException : Exception
{
    public StoryFormatException(string message) : base(message) { }

    public StoryFormatException() { }

    public StoryFormatException(string message, Exception inner) : base(message, inner) { }
}
