namespace Orlune.Core.Tests.Types;

// Asked for by one test only, so that its caches are first filled there, by many threads at once. Contravariance
// makes each dock of a reference type a base of its own with its own cache, and the crane stands in all of them.
public interface IDock<in T>;
