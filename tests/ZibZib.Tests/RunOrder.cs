using ZibZib.Testing;

// The window's tests run one at a time, so their chain starts first.
[assembly: Xunit.TestCollectionOrderer("ZibZib.Testing.RunsFirstOrderer", "ZibZib.Tests")]
[assembly: RunsFirst(0, "Window")]
