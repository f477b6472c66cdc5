/*
 * Keeps a server's log in memory: each category gets its own private logger, all of them append to
 * one concurrent queue, and reading Lines copies that queue, so a test can enumerate its copy
 * while the server goes on logging.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace CloudServer.Tests;

/// <summary>Collects a server's log lines (level, category, text and any exception's stack) for a test to read.</summary>
public sealed class LogLines : ILoggerProvider
{
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyList<string> Lines => [.. _lines];

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(LogLines owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// An exception goes into the same entry as its message, after a newline, so a stack trace
        /// does not raise the entry count.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter) =>
            owner._lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)}{(exception is null ? "" : "\n" + exception)}");
    }
}
