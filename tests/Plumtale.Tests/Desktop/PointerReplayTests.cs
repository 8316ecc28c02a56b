/*
 * Checks the text format of pointer replays: one "frame x y held" entry per line, loaded from a
 * temporary file and applied frame by frame to an InputState. Load gives a replay or an error that
 * names the line. Each test deletes its file in a finally block.
 */
using System.Numerics;
using Plumtale.Desktop;
using Plumtale.Engine;

namespace Plumtale.Tests.Desktop;

public sealed class PointerReplayTests
{
    static string WriteReplay(params string[] lines)
    {
        var file = Path.Combine(Path.GetTempPath(), "plumtale-replay-" + Guid.NewGuid().ToString("N"));
        File.WriteAllLines(file, lines);
        return file;
    }

    [Fact]
    public void EachLine_HoldsFromItsFrameOn_AndThePointerIsUpBeforeTheFirst()
    {
        var file = WriteReplay("# a note", "2 100 50.5 1", "", "4 300 60 0");
        try
        {
            var (replay, error) = PointerReplay.Load(file);
            Assert.Null(error);
            var input = new InputState();
            // One InputState serves all six frames, and ToArray runs Apply in order from 0 to 5
            // before the positions are asserted.
            var seen = Enumerable.Range(0, 6).Select(frame =>
            {
                replay!.Apply(frame, input);
                return (input.PointerPosition, input.PointerHeld);
            }).ToArray();

            Assert.Equal((Vector2.Zero, false), seen[1]);
            Assert.Equal((new Vector2(100, 50.5f), true), seen[2]);
            Assert.Equal((new Vector2(100, 50.5f), true), seen[3]);
            // Frame 5 has no entry, so that of frame 4 still holds.
            Assert.Equal((new Vector2(300, 60), false), seen[5]);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("1 2 3")]
    [InlineData("1 2 3 yes")]
    [InlineData("-1 2 3 1")]
    public void ABadLine_IsNamed(string line)
    {
        // A good line comes first, so the reported number 2 shows that lines are counted from 1.
        var file = WriteReplay("0 1 1 0", line);
        try
        {
            var (replay, error) = PointerReplay.Load(file);
            Assert.Null(replay);
            Assert.Equal($"{file} line 2: expected \"frame x y held\", got \"{line}\"", error);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
