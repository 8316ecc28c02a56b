using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Feedback;
using Plumtale.Game.Scenes;

namespace Plumtale.Bench;

/// <summary>
/// The frame cost of a survey answer whose post goes out over real HTTP: the post is started, never waited for,
/// so the answer should cost about the same whether the endpoint answers, refuses or does not exist.
/// </summary>
internal static class SurveyFigures
{
    // Few answers, and no warm-up by the clock: each leaves its post hanging (a name that never resolves holds a
    // lookup for seconds), and the usual seconds of warm-up would leave tens of thousands, enough to run the
    // process out of memory.
    const int WarmUps = 20;
    const int Samples = 100;

    public static void Run(Report report)
    {
        // A closed loopback port (refused at once) and a name that never resolves.
        foreach (var (name, url) in new[] { ("refused", "http://127.0.0.1:9/moreapps-survey/app-survey.php"), ("unresolvable", "http://survey.invalid/moreapps-survey/app-survey.php") })
        {
            using var host = new HeadlessHost();
            WebRequest.Transport = new HttpClientTransport();
            GameSetup.Register(new GameSettings { SurveyUrl = url });
            SceneManager.LoadNow(HomeSceneBuilder.Name);
            host.Step();
            var popup = Behaviour.Instantiate(Resources.Load<GameObject>(StorySurvey.TemplateName)!);
            var answer = popup.GetComponent<FeedbackAnswer>()!;
            for (int i = 0; i < WarmUps; i++) answer.YesFeedback();
            var ticks = Enumerable.Range(0, Samples).Select(_ => Timing.Ticks(answer.YesFeedback)).ToArray();
            double us = Timing.Microseconds(Timing.Median(ticks));
            report.Add($"survey_answer_{name}_us", us, "us", 1, atMost: 2000);
        }
    }
}
