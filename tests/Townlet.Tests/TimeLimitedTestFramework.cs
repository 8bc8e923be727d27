using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Townlet.Tests.TimeLimitedTestFramework", "Townlet.Tests")]

namespace Townlet.Tests;

/// <summary>
/// The usual test framework with a time limit on every test: one that runs longer (a game that loops for ever) is
/// named on the error output and the test process ends, so the run fails at once instead of hanging.
/// A hung test cannot be stopped on its own in .NET, hence the whole process.
/// </summary>
public sealed class TimeLimitedTestFramework : XunitTestFramework
{
    /// <summary>Well above the slowest test (a window test of about 40 s) on a loaded machine.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public TimeLimitedTestFramework(IMessageSink diagnosticMessageSink) : base(diagnosticMessageSink) { }

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName)
        => new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor : XunitTestFrameworkExecutor
    {
        public Executor(AssemblyName assembly, ISourceInformationProvider source, IMessageSink diagnostics)
            : base(assembly, source, diagnostics) { }

        protected override void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions)
            => base.RunTestCases(testCases, new Watchdog(executionMessageSink, Limit), executionOptions);
    }

    /// <summary>Passes every message on, noting when each test starts and ends; a thread of its own checks the clock.</summary>
    private sealed class Watchdog : LongLivedMarshalByRefObject, IMessageSink
    {
        private readonly IMessageSink _next;
        private readonly TimeSpan _limit;
        private readonly ConcurrentDictionary<ITest, long> _running = new();

        public Watchdog(IMessageSink next, TimeSpan limit)
        {
            _next = next;
            _limit = limit;
            new Thread(Watch) { IsBackground = true, Name = "test time limit" }.Start();
        }

        public bool OnMessage(IMessageSinkMessage message)
        {
            if (message is ITestStarting starting) _running[starting.Test] = Stopwatch.GetTimestamp();
            else if (message is ITestFinished finished) _running.TryRemove(finished.Test, out _);
            return _next.OnMessage(message);
        }

        private void Watch()
        {
            while (true)
            {
                Thread.Sleep(1000);
                foreach (var (test, started) in _running)
                {
                    if (Stopwatch.GetElapsedTime(started) <= _limit) continue;
                    Console.Error.WriteLine($"Test ran over its time limit of {_limit.TotalSeconds:0} s: {test.DisplayName}");
                    Console.Error.Flush();
                    Environment.Exit(3);
                }
            }
        }
    }
}
