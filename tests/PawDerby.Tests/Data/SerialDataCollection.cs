using Xunit;

namespace PawDerby.Tests.Data;

/// <summary>
/// Tests that read the process-wide log or set the process-wide language; they run on their own,
/// after the parallel tests, so no other test's lines or language leak in.
/// </summary>
[CollectionDefinition(nameof(SerialDataCollection), DisableParallelization = true)]
public sealed class SerialDataCollection;
