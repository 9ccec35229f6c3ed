using ZibZib.Testing;

// Programs against standalone servers keep the servers' real time: the longest runs start first.
[assembly: Xunit.TestCollectionOrderer("ZibZib.Testing.RunsFirstOrderer", "ZibZib.Desktop.Tests")]
[assembly: RunsFirst(0, "SeveralServersRunTests")]
[assembly: RunsFirst(1, "TwoProgramsRunTests")]
[assembly: RunsFirst(2, "DropWindowRunTests")]
[assembly: RunsFirst(3, "DropRunTests")]
[assembly: RunsFirst(4, "NamedServerRunTests")]
[assembly: RunsFirst(5, "NamedServerTlsRunTests")]
