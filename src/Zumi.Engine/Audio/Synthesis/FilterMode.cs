/*
 * Passed on each StateVariableFilter.Process call to choose the response; FormantFilter passes
 * BandPass.
 */
namespace Zumi.Engine.Audio.Synthesis;

public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
