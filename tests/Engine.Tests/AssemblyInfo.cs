// Engine state is static: tests that touch it must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
