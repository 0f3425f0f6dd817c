// One-instance components keep their instance in a static, so game tests share process-wide state: run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
