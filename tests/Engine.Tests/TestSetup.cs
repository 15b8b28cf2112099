using Xunit;

// The engine keeps its state in static holders (reset by every HeadlessHost), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
