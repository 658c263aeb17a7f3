using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Data;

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
