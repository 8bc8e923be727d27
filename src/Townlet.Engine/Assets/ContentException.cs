namespace Townlet.Engine;

/// <summary>Content that cannot be used, with every problem found, one line each.</summary>
public class ContentException : Exception
{
    public ContentException(string summary, IReadOnlyList<string> problems)
        : base(summary + Environment.NewLine + string.Join(Environment.NewLine, problems.Select(p => "  " + p)))
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }
}
