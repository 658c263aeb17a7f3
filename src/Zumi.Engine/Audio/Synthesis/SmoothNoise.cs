namespace Zumi.Engine.Audio.Synthesis;

/// <summary>Slow random motion in -1..1: new random targets at a rate, eased between (for organic pitch wobble).</summary>
public struct SmoothNoise
{
    private NoiseGenerator _noise;
    private readonly double _rate;
    private double _position;
    private float _from;
    private float _to;

    public SmoothNoise(int seed, double rate)
    {
        _noise = new NoiseGenerator(seed);
        _rate = rate;
        _position = 0;
        _from = _noise.Next();
        _to = _noise.Next();
    }

    public float Next(double seconds)
    {
        _position += seconds * _rate;
        while (_position >= 1)
        {
            _position -= 1;
            _from = _to;
            _to = _noise.Next();
        }
        double s = (1 - Math.Cos(Math.PI * _position)) * 0.5;
        return (float)(_from + (_to - _from) * s);
    }
}
