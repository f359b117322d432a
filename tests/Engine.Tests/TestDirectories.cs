using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Glidefire.Tests;

/// <summary>
/// Scratch paths for the tests of one run, all inside one folder of the temporary directory. A test that
/// can tell when it is done deletes its own; an engine cannot, so the folder goes when the run ends
/// (<see cref="ScratchCleaningTestFramework"/>).
/// </summary>
public static class TestDirectories
{
    private static readonly Lazy<string> _root = new(static () => Directory.CreateTempSubdirectory("glidefire-tests-").FullName);

    /// <summary>A path inside the scratch folder, not yet created.</summary>
    public static string NewPath() => Path.Combine(_root.Value, Guid.NewGuid().ToString("N"));

    /// <summary>Deletes a scratch directory if it is there.</summary>
    public static void Delete(string path)
    {
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
    }

    /// <summary>Removes the scratch folder, if this run made one.</summary>
    internal static void DeleteAll()
    {
        if (_root.IsValueCreated)
        {
            Delete(_root.Value);
        }
    }
}

/// <summary>
/// xUnit's own framework, which also removes the scratch folder once every test has run: just before it
/// reports the assembly finished, as the test host may be stopped the moment it has (too soon for the
/// host's own exit or the framework's disposal).
/// </summary>
public sealed class ScratchCleaningTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
        protected override void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions) =>
            base.RunTestCases(testCases, new CleaningSink(executionMessageSink, DiagnosticMessageSink), executionOptions);
    }

    private sealed class CleaningSink(IMessageSink inner, IMessageSink diagnostics) : LongLivedMarshalByRefObject, IMessageSink
    {
        public bool OnMessage(IMessageSinkMessage message)
        {
            if (message is ITestAssemblyFinished)
            {
                try
                {
                    TestDirectories.DeleteAll();
                }
                catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
                {
                    diagnostics.OnMessage(new DiagnosticMessage($"The test scratch folder could not be removed: {exception.Message}"));
                }
            }

            return inner.OnMessage(message);
        }
    }
}
