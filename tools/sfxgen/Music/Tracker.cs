/*
 * Renders each channel of a song into its own buffer, adds the buffers together, and then either
 * folds the overhang into a loop or trims a jingle's tail. Times are worked out in steps and
 * turned into samples only when a note is placed. The mix is not levelled or clipped here, so its
 * samples may go beyond the range -1 to 1.
 */
using Leapling.SfxGen.Audio;

namespace Leapling.SfxGen.Music;

/// <summary>
/// Plays a song into samples. A loop is exactly its grid length long; whatever rings past
/// the end (releases, echoes) is folded back onto the start, which is what the player hears
/// when the file repeats, so the end flows into the start with no gap and no click.
/// </summary>
public static class Tracker
{
    private const double SilenceLevel = 1e-4;

    public static double[] Render(Song song)
    {
        double samplesPerStep = song.SamplesPerStep;
        // At 120 bpm, 4 steps per beat and 22050 Hz a step is 2756.25 samples, so 16 steps make
        // 44100.
        int gridSamples = (int)Math.Round(song.TotalSteps * samplesPerStep);
        var channelBuffers = song.Channels.Select(c => RenderChannel(song, c, samplesPerStep)).ToList();
        int length = Math.Max(gridSamples, channelBuffers.Max(b => b.Length));
        var mix = new double[length];
        foreach (double[] buffer in channelBuffers)
            for (int i = 0; i < buffer.Length; i++)
                mix[i] += buffer[i];
        return song.Loops ? FoldIntoLoop(mix, gridSamples) : TrimSilence(mix, gridSamples);
    }

    private static double[] RenderChannel(Song song, Channel channel, double samplesPerStep)
    {
        List<NoteEvent> notes = song.NotesOf(channel);
        int echoDelay = (int)Math.Round(channel.EchoSteps * samplesPerStep);
        int echoLength = channel.Echo > 0 ? echoDelay * channel.EchoTaps : 0;
        int end = 0;
        // A first pass finds where the last sound ends, so the buffer can be sized before
        // rendering. An early note with a long release may outlast later ones, hence the maximum.
        foreach (NoteEvent note in notes)
        {
            var envelope = new Envelope(note.Instrument, GateSeconds(note, song));
            end = Math.Max(end, StartSample(note, samplesPerStep) + (int)Math.Ceiling(envelope.TotalSeconds * song.SampleRate) + 1);
        }
        var dry = new double[end + echoLength];
        var noise = new NoiseRegister();
        foreach (NoteEvent note in notes)
        {
            int midi = note.Midi ?? note.Instrument.FixedMidi ?? 60;
            NoteSynth.Render(dry, StartSample(note, samplesPerStep), GateSeconds(note, song),
                Pitch.MidiToHz(midi), note.Instrument, channel.Volume, noise, song.SampleRate);
        }
        return channel.Echo > 0 ? AddEcho(dry, end, echoDelay, channel) : dry;
    }

    /// <summary>
    /// Rounds from the song's start each time, so fractions do not add up: step 3 at 2756.25
    /// samples falls on 8269, not 3 * 2756 = 8268.
    /// </summary>
    private static int StartSample(NoteEvent note, double samplesPerStep) => (int)Math.Round(note.StartStep * samplesPerStep);

    private static double GateSeconds(NoteEvent note, Song song) =>
        note.LengthSteps * note.Instrument.Gate * 60.0 / (song.Bpm * song.StepsPerBeat);

    /// <summary>
    /// Each tap copies the dry signal, not the wet one, so taps do not echo each other. With echo
    /// 0.5 and two taps the gains are 0.5 and 0.25.
    /// </summary>
    private static double[] AddEcho(double[] dry, int dryLength, int delay, Channel channel)
    {
        var wet = (double[])dry.Clone();
        double gain = 1.0;
        for (int tap = 1; tap <= channel.EchoTaps; tap++)
        {
            gain *= channel.Echo;
            int offset = delay * tap;
            for (int i = 0; i < dryLength && i + offset < wet.Length; i++)
                wet[i + offset] += dry[i] * gain;
        }
        return wet;
    }

    private static double[] FoldIntoLoop(double[] mix, int gridSamples)
    {
        var loop = new double[gridSamples];
        // The remainder wraps a tail longer than the whole loop as many times as needed.
        for (int i = 0; i < mix.Length; i++)
            loop[i % gridSamples] += mix[i];
        return loop;
    }

    /// <summary>A jingle keeps its ringing tail, cut where it has become inaudible.</summary>
    private static double[] TrimSilence(double[] mix, int gridSamples)
    {
        // The cut-off is relative to the loudest sample, 80 dB below it. Max would throw on an
        // empty array, hence the test.
        double peak = mix.Length == 0 ? 0 : mix.Max(Math.Abs);
        int last = mix.Length - 1;
        while (last >= gridSamples && Math.Abs(mix[last]) <= peak * SilenceLevel) last--;
        return mix[..(last + 1)];
    }
}
