// The long test classes start first: see LongFirst.
[assembly: TestCollectionOrderer("BabyTrail.TestSupport.LongFirst", "BabyTrail.TestSupport")]
