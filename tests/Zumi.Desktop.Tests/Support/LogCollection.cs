/*
 * Keeps tests that read the process-wide engine log from running beside others.
 */
namespace Zumi.Desktop.Tests.Support;

[CollectionDefinition(LogCapture.Collection, DisableParallelization = true)]
public sealed class LogCollection;
