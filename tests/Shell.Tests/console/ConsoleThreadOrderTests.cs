/*
 * Checks that no thread's lines change places, neither in the queues nor in the log file. One test
 * steps a single Worker by hand through the console's creation, a scene load and its destruction;
 * the other lets four threads race against the creation. Both reduce stored texts and file content
 * to the bare messages with EntryPattern and compare those.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Engine;

namespace Shell.DebugConsole.Tests;

/// <summary>Each thread's lines keep their order in the queues and in the file, whatever happens between them.</summary>
public sealed partial class ConsoleThreadOrderTests : ConsoleTestBase
{
    [Fact]
    public void A_worker_s_lines_keep_their_order_around_the_console_s_creation_and_a_scene_load()
    {
        using var worker = new Worker();
        worker.Run(() => QzDebuger.Log("first"));
        QzDebuger.Log("main");
        worker.Run(() => QzDebuger.Log("second"));
        FrameLoop.Tick(0.02);
        Scene.Load(1);
        worker.Run(() => QzDebuger.Log("third"));
        FrameLoop.Tick(0.02);
        var console = TheConsole;
        // The file is read below without a call to StopAsyncWriteLog, so destroying the console
        // has to leave it complete. The line logged next must appear nowhere.
        EngineObject.Destroy(console.SceneObject);
        worker.Run(() => QzDebuger.Log("after the console"));
        FrameLoop.Tick(0.02);

        string[] expected = ["first", "main", "second", "third"];
        Assert.Equal(expected, GuiTexts().Skip(1).Select(Text));
        Assert.Equal(expected, Entries(File.ReadAllText(Assert.Single(LogFiles()))));
        Assert.Null(Console.Instance);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Lines_of_threads_logging_while_the_console_is_created_keep_each_thread_s_order(int seed)
    {
        // Each thread has a custom type of its own, and 1500 lines stay below the 2001 a queue
        // holds, so nothing is dropped.
        const int Threads = 4;
        const int PerThread = 1_500;
        var random = new Random(seed);
        int[] pauses = [.. Enumerable.Range(0, Threads).Select(_ => random.Next(0, 200))];
        int creationAfter = random.Next(0, 2_000);
        // The extra participant is the test thread, so the workers and the console's creation
        // start together. The seed fixes the spin counts, not how the threads are scheduled.
        using var go = new Barrier(Threads + 1);
        var workers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            go.SignalAndWait();
            for (int i = 0; i < PerThread; i++)
            {
                QzDebuger.Log((object)(t + ":" + i), "t" + t);
                if (i % 100 == 0)
                {
                    Thread.SpinWait(pauses[t]);
                }
            }
        })).ToList();
        workers.ForEach(w => w.Start());

        go.SignalAndWait();
        Thread.SpinWait(creationAfter);
        QzDebuger.Log("main");
        while (workers.Any(w => w.IsAlive))
        {
            FrameLoop.Tick(0.001);
        }

        workers.ForEach(w => w.Join());
        FrameLoop.Tick(0.001);
        // The writer's fake clock stands still here, so the lines reach the file through this
        // stop.
        TheConsole.StopAsyncWriteLog();

        string[] file = Entries(File.ReadAllText(Assert.Single(LogFiles())));
        for (int t = 0; t < Threads; t++)
        {
            var ofThread = Enumerable.Range(0, PerThread).Select(i => t + ":" + i);
            Assert.Equal(ofThread, Console.CopyQueue("t" + t).Select(m => Text(m.ToGUIString())));
            string prefix = t + ":";
            Assert.Equal(ofThread, file.Where(e => e.StartsWith(prefix, StringComparison.Ordinal)));
        }
    }

    private static string Text(string guiText) => EntryPattern().Match(guiText).Groups["text"].Value;

    private static string[] Entries(string content) =>
        [.. EntryPattern().Matches(content).Select(m => m.Groups["text"].Value)];

    /// <summary>
    /// Matches white, stamped lines alone, so Entries passes over the banner and the blank lines in
    /// the file. The text must not contain an opening angle bracket or a line break.
    /// </summary>
    [GeneratedRegex(@"<color=#FFFFFF>\[[^\]]*\] (?<text>[^<\r\n]*)</color>\n")]
    private static partial Regex EntryPattern();

    /// <summary>One thread that runs each given action in turn, while the caller waits.</summary>
    private sealed class Worker : IDisposable
    {
        private readonly BlockingCollection<Action> _work = [];
        private readonly Thread _thread;

        public Worker()
        {
            _thread = new Thread(() =>
            {
                foreach (var action in _work.GetConsumingEnumerable())
                {
                    action();
                }
            });
            _thread.Start();
        }

        /// <summary>
        /// Returns once the action has finished, which fixes its place among the caller's own
        /// lines. The action must not throw, as that would end the process.
        /// </summary>
        public void Run(Action action)
        {
            using var done = new ManualResetEventSlim();
            _work.Add(() =>
            {
                action();
                done.Set();
            });
            done.Wait();
        }

        public void Dispose()
        {
            // Completing the collection ends the thread's loop. Without it the join would wait
            // forever, and disposing before the join would pull the collection from under the
            // loop.
            _work.CompleteAdding();
            _thread.Join();
            _work.Dispose();
        }
    }
}
