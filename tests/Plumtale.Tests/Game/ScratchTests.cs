/*
 * Prints what page 1 looks like one second after opening: its quote, blanks, papers, the host's
 * log and the camera size. It asserts nothing, so it fails only when opening the page or reading
 * one of those values throws.
 */
using Plumtale.Engine;
using Plumtale.Engine.Hosting;
using Plumtale.Game.Story;
using Xunit.Abstractions;

namespace Plumtale.Tests.Game;

public sealed class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Dump()
    {
        using var host = new HeadlessHost();
        var page = GameTestKit.OpenPage(host, 1);
        host.Advance(1);
        output.WriteLine(GameTestKit.QuoteText.text);
        output.WriteLine(string.Join(",", page.PosOfBlanks));
        foreach (var m in page.BlankObject) output.WriteLine(m.name + " " + m.transform.position);
        foreach (var p in page.Papers) output.WriteLine(p.name + " " + GameTestKit.Label(p) + " " + p.transform.position + " " + p.activeSelfState);
        foreach (var l in host.Log) output.WriteLine("LOG " + l);
        output.WriteLine("cam " + Camera.main!.orthographicSize);
    }
}
