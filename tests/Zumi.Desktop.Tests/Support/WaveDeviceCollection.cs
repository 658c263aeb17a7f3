/*
 * Shares one WaveDevice among the collection's tests, which run beside no others.
 */
namespace Zumi.Desktop.Tests.Support;

[CollectionDefinition(WaveDevice.Collection, DisableParallelization = true)]
public sealed class WaveDeviceCollection : ICollectionFixture<WaveDevice>;
