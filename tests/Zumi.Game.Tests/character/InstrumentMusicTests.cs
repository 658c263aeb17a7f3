/*
 * Checks the music of the pet's pieces by computing on the samples, without starting a game. One
 * table pairs each piece with its clip, and the tests go through it for length, loudness, the clip
 * lookup and likeness of spectra. The table must name the same pieces as the game's own list, so a
 * new piece has to be entered here too.
 */
using Zumi.Engine.Audio;
using Zumi.Game.Character;
using Zumi.Game.Content;
using Zumi.Game.Core;
using Xunit.Abstractions;

namespace Zumi.Game.Tests.Character;

public class InstrumentMusicTests
{
    private readonly ITestOutputHelper _out;

    public InstrumentMusicTests(ITestOutputHelper output) => _out = output;

    /// <summary>Every piece's music: the instruments' own clips and the clips the drums and dances play.</summary>
    public static readonly (string Piece, string Clip)[] Pieces =
    {
        (Constants.TRUMPET, "trumpetPiece"), (Constants.HARP, "harpPiece"), (Constants.FLUTE, "flutePiece"),
        (Constants.GUITAR, "guitarPiece"), (Constants.PIANO, "pianoPiece"), (Constants.MIXER, "mixerPiece"),
        (Constants.UKULELE, "ukulelePiece"), (Constants.XYLOPHONE, "xylophonePiece"), (Constants.BLUESHARP, "bluesHarpPiece"),
        (Constants.HARMONICA, "harmonicaPiece"), (Constants.VIOLIN, "violinPiece"), (Constants.SYNTHESIZER, "synthesizerPiece"),
        (Constants.SAXOPHONE, "saxophonePiece"), (Constants.SHAKER, "shakerPiece"),
        (InstrumentPieces.DRUM_1, "drum1"), (InstrumentPieces.DRUM_2, "drum2"), (Constants.DANCE_1, "dance1"), (Constants.DANCE_2, "dance2"),
    };

    private static ClipLibrary Library => SoundLibrary.In(GameHarness.ContentRoot);

    [Fact]
    public void Every_piece_has_music_of_its_own_between_8_and_20_seconds_that_never_falls_silent()
    {
        Assert.Equal(InstrumentPieces.PieceStates.Order(), Pieces.Select(p => p.Piece).Order());
        foreach (var (piece, clipName) in Pieces)
        {
            var clip = Library.Get(clipName);
            Assert.InRange(clip.length, 8f, 20f);
            var s = clip.Samples;
            // Each second but the ringing last one carries sound.
            for (int second = 0; second + 1 < clip.length; second++)
            {
                var window = s.AsSpan(second * clip.SampleRate, clip.SampleRate);
                double sum = 0;
                foreach (float x in window) sum += x * x;
                double rms = Math.Sqrt(sum / window.Length);
                Assert.True(rms > 0.02, $"{piece} ({clipName}) is nearly silent in second {second} (rms {rms:0.0000})");
            }
        }
    }

    [Fact]
    public void The_instrument_pieces_are_the_clips_their_animations_ask_for()
    {
        // The count relies on the order of the table: the 14 instruments come first, then two
        // drums and two dances. A new instrument belongs before the drums, and the number has to
        // grow with it.
        foreach (var (piece, clipName) in Pieces.Take(14))
            Assert.Equal(clipName, InstrumentPieces.MusicClipName(piece));
    }

    [Fact]
    public void No_two_pieces_have_the_same_spectrum()
    {
        var spectra = Pieces.Select(p => (p.Piece, Bands: Spectrum.Profile(Library.Get(p.Clip).Samples, Library.SampleRate))).ToArray();
        double closest = -1;
        string pair = "";
        for (int i = 0; i < spectra.Length; i++)
        {
            // Starting at i + 1 compares each pair once and no piece with itself; 18 pieces make
            // 153 pairs.
            for (int j = i + 1; j < spectra.Length; j++)
            {
                double similarity = Spectrum.Similarity(spectra[i].Bands, spectra[j].Bands);
                _out.WriteLine($"{spectra[i].Piece,-12} {spectra[j].Piece,-12} {similarity:0.000}");
                if (similarity > closest)
                {
                    closest = similarity;
                    pair = $"{spectra[i].Piece} and {spectra[j].Piece}";
                }
            }
        }
        _out.WriteLine($"closest: {pair} {closest:0.000}");
        // Only the closest pair needs testing, since the others are no more alike. The full table
        // is written out beforehand, so it can be read when this fails.
        Assert.True(closest < 0.96, $"{pair} sound alike: their spectra match to {closest:0.000}");
    }
}
