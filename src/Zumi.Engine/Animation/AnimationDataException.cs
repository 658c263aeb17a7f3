namespace Zumi.Engine.Animation;

/// <summary>Animation content that cannot be used, naming the file and what is wrong with it.</summary>
public sealed class AnimationDataException : Exception
{
    public AnimationDataException(string file, string problem, Exception? inner = null)
        : base($"{file}: {problem}", inner)
    {
        File = file;
        Problem = problem;
    }

    public string File { get; }
    public string Problem { get; }
}
