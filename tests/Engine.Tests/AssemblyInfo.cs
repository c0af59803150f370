// Engine state is static: tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
