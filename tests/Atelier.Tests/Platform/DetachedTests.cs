using Atelier.Platform;

namespace Atelier.Tests.Platform;

/// <summary>Work started off the main loop runs with no current game, whether or not the caller's flow was held back already.</summary>
public sealed class DetachedTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Detached_work_sees_no_current_game(bool alreadyHeldBack)
    {
        var engine = new EngineHarness().Engine;
        engine.MakeCurrent();
        var seen = new List<string>();
        var flow = alreadyHeldBack ? ExecutionContext.SuppressFlow() : default(AsyncFlowControl?);
        Task run, result;
        Thread thread;
        try
        {
            run = Detached.Run(() => { lock (seen) seen.Add("run " + (Engine.Current is null)); });
            result = Detached.Run(() => Engine.Current is null);
            thread = Detached.Start(() =>
            {
                var t = Thread.CurrentThread;
                lock (seen) seen.Add($"thread {Engine.Current is null} {t.IsBackground} {t.Name} {t.Priority}");
            }, "worker", ThreadPriority.BelowNormal);
            // A flow the caller held back stays held back.
            Assert.Equal(alreadyHeldBack, ExecutionContext.IsFlowSuppressed());
        }
        finally
        {
            flow?.Undo();
        }
        await run;
        Assert.True(await (Task<bool>)result);
        thread.Join();
        Assert.Equal(["run True", "thread True True worker BelowNormal"], seen.Order());
        Assert.Same(engine, Engine.Current);
    }
}
